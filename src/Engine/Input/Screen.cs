namespace Aquashore.Engine;

/// <summary>The window or device screen in pixels; the program updates it when the window is resized.</summary>
public sealed class ScreenState
{
    internal ScreenState(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The part of the screen not covered by notches and bars; the whole window on the desktop.</summary>
    public Rect SafeArea { get; set; }

    public float Dpi { get; set; } = 160f;

    /// <summary>How the device is held; a desktop window never turns.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = new Rect(0, 0, Width, Height);
    }
}

public static class Screen
{
    private static ScreenState S => Runtime.Current.Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static Rect SafeArea => S.SafeArea;
    public static float Dpi => S.Dpi;
    public static ScreenOrientation orientation => S.Orientation;
}
