/*
 * Compares incremental layout with a forced full rebuild after one change to a fitted column. The
 * constructor lays the column out once, Make applies the named change, and a step lets the normal
 * UI pass handle it. Picture records the column height and row positions before, after and once
 * rebuilt. The first two must differ and the last two must agree, within the tolerance of
 * PictureComparer.
 */
using System.Numerics;

namespace Aquashore.Engine.Tests.UI;

/// <summary>The UI pass lays out only what changed: every kind of change still reaches the layout in the frame
/// it happened, and the result is what laying everything out afresh gives.</summary>
public sealed class LayoutChangeTests : IDisposable
{
    private readonly UiScene ui = new();
    private readonly RectTransform box;
    private readonly VerticalLayoutGroup group;
    private readonly List<RectTransform> rows = new();
    private readonly RectTransform spare;

    // A fitted column of three labels and a switched-off fourth, inside a panel that is not a layout.
    public LayoutChangeTests()
    {
        var canvas = ui.Canvas();
        var panel = ui.Rect(canvas, 500, 800, 0, 0, "Panel");
        box = ui.Rect(panel, 300, 10, 0, 0, "Column");
        group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = false;
        box.SceneObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) rows.Add(Label(box, "Row " + i).RectTransform);
        spare = rows[3];
        // Switched off before the first step, so that switching it on later is a real change to a
        // settled layout.
        spare.SceneObject.SetActive(false);
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    private Text Label(RectTransform parent, string text)
    {
        var t = ui.Rect(parent, 100, 100, 0, 0, "Label").SceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = 20f;
        return t;
    }

    private (float, Vector3[]) Picture()
    {
        var places = new Vector3[rows.Count];
        // A destroyed row keeps its slot with a default position, so the arrays stay the same
        // length and the other rows keep their index.
        for (int i = 0; i < rows.Count; i++) places[i] = rows[i].IsDestroyed ? default : rows[i].LocalPosition;
        return (box.Size.Y, places);
    }

    public static TheoryData<string> Changes => new()
    {
        "text grows a line", "spacing", "padding replaced", "row switched off",
        "row switched on", "row added", "row destroyed", "row moved first", "row re-parented away", "row resized",
    };

    /// <summary>
    /// The cases must match the strings in Changes. An unknown name changes nothing, and the test
    /// then fails because before and after are equal.
    /// </summary>
    private void Make(string change)
    {
        switch (change)
        {
            case "text grows a line": rows[1].SceneObject.GetComponent<Text>()!.text = "Row 1\nand more"; break;
            case "spacing": group.spacing = 12f; break;
            case "padding replaced": group.padding = new RectOffset(5, 5, 20, 0); break;
            case "row switched off": rows[0].SceneObject.SetActive(false); break;
            case "row switched on": spare.SceneObject.SetActive(true); break;
            // Also added to rows, so that Picture records where the new label is placed.
            case "row added": rows.Add(Label(box, "New").RectTransform); break;
            case "row destroyed": EngineObject.Destroy(rows[0].SceneObject); break;
            case "row moved first": rows[2].SetAsFirstSibling(); break;
            // Moves up to the panel, which has no layout of its own, so the column has to close up
            // without this row.
            case "row re-parented away": rows[0].SetParent(box.Parent, false); break;
            // The group must stop controlling heights first, or it would overwrite the 70 with the
            // label's preferred height.
            case "row resized": group.childControlHeight = false; rows[1].SizeDelta = new Vector2(100, 70); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_in_its_frame_as_a_full_layout_would(string change)
    {
        var before = Picture();

        Make(change);
        ui.Step();
        // A destroyed object goes at the end of the frame, after the layout; the next frame closes the gap.
        if (change == "row destroyed") ui.Step();
        var after = Picture();
        // The reference result. It has to come after the second picture is taken, since it would
        // hide whatever the normal pass had missed.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        var afresh = Picture();

        // Guards the check below, which would also pass if the change had no effect on the layout
        // at all.
        Assert.NotEqual(before, after, PictureComparer.Instance);
        Assert.Equal(afresh, after, PictureComparer.Instance);
    }

    /// <summary>
    /// Needed because arrays inside a tuple compare by reference, and because two layout routes may
    /// differ by a rounding error; differences under 0.01 count as equal.
    /// </summary>
    private sealed class PictureComparer : IEqualityComparer<(float, Vector3[])>
    {
        public static readonly PictureComparer Instance = new();

        /// <summary>
        /// Lengths are compared first because Zip stops at the shorter array and would ignore extra
        /// rows.
        /// </summary>
        public bool Equals((float, Vector3[]) a, (float, Vector3[]) b)
            => MathF.Abs(a.Item1 - b.Item1) < 0.01f && a.Item2.Length == b.Item2.Length
               && a.Item2.Zip(b.Item2).All(p => Vector3.Distance(p.First, p.Second) < 0.01f);

        /// <summary>
        /// Nearly equal pictures must share a hash code, and a constant is the simple way to keep
        /// that rule.
        /// </summary>
        public int GetHashCode((float, Vector3[]) p) => 0;
    }
}
