/*
 * Draws the simulated publisher's state afresh each frame and turns clicks into answers to it.
 * DrawScreen reads the shared backend: the banner goes down first, then either the running ad or
 * the consent dialog over it. Button draws and tests for a click in one call, so a click reaches
 * the backend, through Finish or AnswerConsent, in the middle of drawing. The pass itself keeps
 * only the cached countdown text; whether anything is showing is the backend's to say.
 */
using Aquashore.Engine.Publisher;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Aquashore.Desktop.Publisher;

/// <summary>Draws what the simulated publisher puts over the game: the banner strip, a running full-screen ad
/// (dark screen, big countdown, three buttons) and the consent dialog. Reads the mouse itself for its buttons.</summary>
internal sealed class AdOverlayPass : IDrawPass
{
    private static readonly RColor Shade = new(8, 12, 24, 235);
    private static readonly RColor Panel = new(32, 44, 70, 255);
    private static readonly RColor ButtonFace = new(70, 110, 170, 255);
    private static readonly RColor ButtonHover = new(100, 145, 210, 255);
    private static readonly RColor Text = new(235, 240, 250, 255);

    private readonly SimulatedPublisherBackend backend;
    /// <summary>
    /// No time of zero or more rounds up to -1, so the first countdown builds its text.
    /// </summary>
    private int countdownSeconds = -1;
    private string countdownText = "";

    public AdOverlayPass(SimulatedPublisherBackend backend) => this.backend = backend;

    public int Order => 300;

    public void DrawWorld(Aquashore.Engine.Runtime runtime) { }

    public void DrawScreen(Aquashore.Engine.Runtime runtime)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // Layout sizes are written for a window 960 pixels high and scale with height alone: at
        // 720 the unit is 0.75, and a 320 by 70 button becomes 240 by 52.5.
        float unit = h / 960f;
        DrawBanner(w, h, unit);
        // An ad hides an open consent dialog, which is drawn from the first frame that starts
        // without an ad.
        if (backend.CurrentAd is { } ad) DrawAd(ad, w, h, unit);
        else if (backend.IsConsentDialogOpen) DrawConsent(w, h, unit);
    }

    private void DrawBanner(int w, int h, float unit)
    {
        if (backend.Banner is not { Loaded: true, Visible: true } banner) return;
        int height = banner.HeightFor(h);
        int y = banner.Position == BannerPosition.Top ? 0 : h - height;
        var c = banner.Background;
        // Channels go from 0..1 floats to 0..255, cut down to whole numbers: 0.5 gives 127.
        Raylib.DrawRectangle(0, y, w, height, new RColor((int)(c.R * 255), (int)(c.G * 255), (int)(c.B * 255), (int)(c.A * 255)));
        Centered("Banner ad", w / 2, y + height / 2, (int)(22 * unit));
    }

    private void DrawAd(ShownAd ad, int w, int h, float unit)
    {
        Raylib.DrawRectangle(0, 0, w, h, Shade);
        string kind = (ad.IsRewarded, ad.Info.IsHighValue) switch
        {
            (true, false) => "Rewarded video",
            (true, true) => "Rewarded video (high value)",
            (false, false) => "Interstitial",
            _ => "Interstitial (high value)",
        };
        Centered(kind, w / 2, (int)(160 * unit), (int)(40 * unit));
        Centered(ad.Info.PlacementName, w / 2, (int)(215 * unit), (int)(26 * unit));
        Centered(Countdown(ad.Remaining), w / 2, (int)(400 * unit), (int)(180 * unit));

        // A step of 95 against a height of 70 leaves 25 units between buttons, so one click can't
        // hit two.
        float bw = 320 * unit, bh = 70 * unit, x = (w - bw) / 2f, y = 560 * unit, gap = 95 * unit;
        if (Button("watch to the end", new Rectangle(x, y, bw, bh), unit)) backend.Finish(AdEnding.WatchedToEnd);
        if (Button("close early", new Rectangle(x, y + gap, bw, bh), unit)) backend.Finish(AdEnding.ClosedEarly);
        if (Button("fail", new Rectangle(x, y + 2 * gap, bw, bh), unit)) backend.Finish(AdEnding.Failed);
    }

    /// <summary>The seconds left as text, made anew only when the whole second changes.</summary>
    private string Countdown(float remaining)
    {
        // Rounding up shows 5 for 4.2 seconds left, and 0 only once no time remains.
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == countdownSeconds) return countdownText;
        countdownSeconds = seconds;
        countdownText = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return countdownText;
    }

    private void DrawConsent(int w, int h, float unit)
    {
        Raylib.DrawRectangle(0, 0, w, h, new RColor(0, 0, 0, 160));
        float pw = 440 * unit, ph = 380 * unit, px = (w - pw) / 2f, py = (h - ph) / 2f;
        Raylib.DrawRectangleRec(new Rectangle(px, py, pw, ph), Panel);
        Centered("Your privacy", w / 2, (int)(py + 50 * unit), (int)(34 * unit));
        Centered("May we use your data for analytics", w / 2, (int)(py + 110 * unit), (int)(20 * unit));
        Centered("and ads tailored to you?", w / 2, (int)(py + 138 * unit), (int)(20 * unit));
        // Each button sits 30 units in from its side of the 440 wide panel, leaving 40 between
        // them; their lower edge is 40 above the panel's.
        float bw = 170 * unit, bh = 64 * unit, by = py + ph - bh - 40 * unit;
        if (Button("Accept", new Rectangle(px + 30 * unit, by, bw, bh), unit)) backend.AnswerConsent(true);
        if (Button("Decline", new Rectangle(px + pw - 30 * unit - bw, by, bw, bh), unit)) backend.AnswerConsent(false);
    }

    private static bool Button(string label, Rectangle r, float unit)
    {
        bool over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), r);
        Raylib.DrawRectangleRec(r, over ? ButtonHover : ButtonFace);
        Centered(label, (int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2), (int)(26 * unit));
        // True only in the frame the mouse button goes down, so holding it doesn't answer again.
        return over && Raylib.IsMouseButtonPressed(MouseButton.Left);
    }

    private static void Centered(string text, int cx, int cy, int size)
    {
        // The floor comes before measuring, so the centring uses the size drawn: in a window 300
        // high, 22 units come to 6 pixels and are raised to 10.
        size = Math.Max(10, size);
        int width = Raylib.MeasureText(text, size);
        Raylib.DrawText(text, cx - width / 2, cy - size / 2, size, Text);
    }
}
