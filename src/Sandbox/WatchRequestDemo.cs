using System.Numerics;
using Aquashore.Ads;
using Aquashore.Engine;

namespace Aquashore.Sandbox;

/// <summary>Opens the scene's small watch-request prompt over an offer shortly after the start, as an in-world
/// offer does when the player walks in: for looking at the prompt without playing up to one.</summary>
public sealed class WatchRequestDemo : Behaviour
{
    public Transform offer = null!;
    public float height = 1f;
    public float delay = 0.5f;
    public Sprite? icon;
    public string header = "";
    public string prompt = "";
    public Color headerColor = Color.White;
    public string rvId = "Demo";
    public int gemCost = 5;
    public bool tutorial;
    public bool free;

    protected override void Start() => Invoke(Open, delay);

    private void Open()
    {
        var mini = ADWatchRequest_Mini.Instance;
        if (mini == null) return;
        mini.SetPosition(offer.Position + Vector3.UnitY * height);
        mini.SetIcon(icon);
        mini.SetColor(headerColor);
        mini.SetText(header, prompt);
        mini.Activate(true, rvId, gemCost, null, false);
        if (!tutorial) return;
        mini.SetTutorialMode(true);
        mini.SetFree(free);
    }
}
