using Aquashore.Engine;

namespace Aquashore.Framework.Localization;

/// <summary>Keeps the label (a UI text, else a world text) beside it in the current language; a key with no (or an empty) text leaves the authored text.</summary>
public class Localization_TMP_Text : Behaviour
{
    public string key = "";

    protected override void Awake() => LocalizationManager.LanguageChanged += SetText;

    protected override void Start() => SetText();

    public void SetText()
    {
        var text = LocalizationManager.TryGetText(key, "");
        if (text.Length == 0) return;
        var label = GetComponent<Text>();
        if (label is not null) { label.text = text; return; }
        var worldText = GetComponent<TextMesh>();
        if (worldText is not null) worldText.Text = text;
    }
}
