using Aquashore.Engine;

namespace Aquashore.Framework.Localization;

/// <summary>Keeps the text beside it in the current language; a key with no (or an empty) text leaves the authored text.</summary>
public class Localization_TMP_Text : Behaviour
{
    public string key = "";

    protected override void Awake() => LocalizationManager.LanguageChanged += SetText;

    protected override void Start() => SetText();

    protected override void OnDestroy() => LocalizationManager.LanguageChanged -= SetText;

    public void SetText()
    {
        var text = LocalizationManager.TryGetText(key, "");
        if (text.Length == 0) return;
        var target = GetComponent<TextMesh>();
        if (target is not null) target.Text = text;
    }
}
