namespace Aquashore.Desktop;

/// <summary>One layer the window draws each frame, in order: the world, effects, the UI, overlays.</summary>
internal interface IDrawPass
{
    /// <summary>Lower runs first: world 0, effects 100, UI 200, overlays (ads, consent) 300, the save warning 400.</summary>
    int Order { get; }

    /// <summary>Draws inside the 3D camera (world space); may do nothing.</summary>
    void DrawWorld(Aquashore.Engine.Runtime runtime);

    /// <summary>Draws on the screen in pixels after the 3D scene; may do nothing.</summary>
    void DrawScreen(Aquashore.Engine.Runtime runtime);
}
