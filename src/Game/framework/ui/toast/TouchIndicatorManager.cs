using System.Numerics;
using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Draws a circle under every finger (or the held mouse), for recordings and demonstrations. Circles are
/// made on demand and reused, but never while they still play their hide.</summary>
public sealed class TouchIndicatorManager : Behaviour
{
    public TouchIndicator touchIndicatorTemplate = null!;
    /// <summary>True: every touch; false: the mouse while its first button is held.</summary>
    public bool useTouch;

    [NonSerialized] public List<TouchIndicator> touchIndicators = new();
    private readonly List<Vector2> points = new();

    protected override void Update()
    {
        ReadPoints();
        int usable = 0;
        foreach (var circle in touchIndicators)
            if (circle.IsUsable) usable++;
        for (int i = usable; i < points.Count; i++)
        {
            var circle = Instantiate(touchIndicatorTemplate, Transform);
            circle.SceneObject.SetActive(false);
            touchIndicators.Add(circle);
        }
        Follow();
    }

    /// <summary>The usable circles in list order take the points in order; a busy one goes to the back of the list
    /// and the next circle takes its place.</summary>
    private void Follow()
    {
        int p = 0;
        int index = 0;
        int count = touchIndicators.Count;
        for (int visited = 0; visited < count; visited++)
        {
            var circle = touchIndicators[index];
            if (!circle.IsUsable)
            {
                touchIndicators.RemoveAt(index);
                touchIndicators.Add(circle);
                continue;
            }
            if (p < points.Count) circle.Show(points[p]);
            else circle.Hide();
            p++;
            index++;
        }
    }

    private void ReadPoints()
    {
        points.Clear();
        var size = new Vector2(MathF.Max(1, Screen.Width), MathF.Max(1, Screen.Height));
        if (useTouch)
        {
            for (int i = 0; i < Input.TouchCount; i++) points.Add(Input.GetTouch(i).Position / size);
            return;
        }
        if (Input.GetMouseButton(0)) points.Add(Input.MousePosition / size);
    }
}
