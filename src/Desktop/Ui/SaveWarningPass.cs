using System.Numerics;
using Aquashore.Desktop.Rendering;
using Aquashore.Engine;
using Aquashore.Framework.Localization;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Aquashore.Desktop.Ui;

/// <summary>Tells the player in the window that the last save failed (a full disk, a folder in the way), over
/// everything else, until a save works again: the console line alone is seen by nobody who plays.</summary>
internal sealed class SaveWarningPass : IDrawPass
{
    public const string HeadlineKey = "SAVE_FAILED";
    public const string DefaultHeadline = "Your progress could not be saved";
    public const string RetryKey = "SAVE_RETRY", DefaultRetry = "The game tries again at its next save.";
    private const string Ellipsis = "...";

    private static readonly RColor Plate = new(150, 28, 36, 235);
    private static readonly RColor Edge = new(255, 214, 102, 255);
    private static readonly Engine.Color Headline = new(1f, 1f, 1f, 1f);
    private static readonly Engine.Color Detail = new(1f, 0.93f, 0.85f, 1f);

    private readonly FilePrefsStore store;
    private readonly DesktopAssets assets;
    private string? shownFor;
    private string detail = "";
    private float detailFitWidth;

    public SaveWarningPass(FilePrefsStore store, DesktopAssets assets)
    {
        this.store = store;
        this.assets = assets;
    }

    public int Order => 400;

    public void DrawWorld(Runtime runtime) { }

    public void DrawScreen(Runtime runtime)
    {
        string? problem = store.SaveProblem;
        if (problem is null) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float unit = Math.Min(w / 540f, h / 960f);
        float margin = 16 * unit, pad = 14 * unit, gap = 6 * unit, big = 30 * unit, small = 21 * unit;
        var box = new Rectangle(margin, 64 * unit, w - 2 * margin, pad * 2 + big + 2 * (gap + small));
        float textWidth = box.Width - 2 * pad;
        if (!ReferenceEquals(problem, shownFor) || textWidth != detailFitWidth)
        {
            shownFor = problem;
            detailFitWidth = textWidth;
            detail = Fit(LogText.Escape(problem), small, textWidth);
        }
        Raylib.DrawRectangleRounded(box, 0.2f, 8, Plate);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.2f, 8, Math.Max(2f, 3 * unit), Edge);
        float x = box.X + pad, y = box.Y + pad;
        DrawShrunk(assets.Bold, LocalizationManager.TryGetText(HeadlineKey, DefaultHeadline), x, y, big, textWidth, Headline);
        y += big + gap;
        DrawShrunk(assets.Regular, LocalizationManager.TryGetText(RetryKey, DefaultRetry), x, y, small, textWidth, Detail);
        assets.DrawText(assets.Regular, detail, new Vector2(x, y + small + gap), small, Detail);
    }

    /// <summary>A sentence of the game's own is drawn whole: smaller when a language makes it longer than the plate.</summary>
    private void DrawShrunk(Font font, string text, float x, float y, float size, float width, Engine.Color color)
    {
        float wide = assets.MeasureText(font, text, size).X;
        float fitted = wide > width ? size * width / wide : size;
        assets.DrawText(font, text, new Vector2(x, y + (size - fitted) / 2), fitted, color);
    }

    /// <summary>The text cut to the width, with an ellipsis when it was cut; measured once per problem.</summary>
    private string Fit(string text, float size, float width)
    {
        if (assets.MeasureText(assets.Regular, text, size).X <= width) return text;
        int keep = text.Length;
        while (keep > 0 && assets.MeasureText(assets.Regular, text.AsSpan(0, keep).ToString() + Ellipsis, size).X > width) keep--;
        return text[..keep] + Ellipsis;
    }
}
