using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>A popup of the shell-chest event, opened and closed by the hub, which reports it under <see cref="panelName"/>.</summary>
public class ShellChestPopup : Behaviour
{
    /// <summary>Seconds the close animation has before the popup's object goes.</summary>
    public const float CloseSeconds = 1f;

    public string panelName = "";
    public Text? shellCountText;

    [NonSerialized] public int shellCount;

    public void Open_CalledFromUIManager(int shellCount)
    {
        this.shellCount = shellCount;
        if (shellCountText != null) shellCountText.text = shellCount.ToString(GameCulture.Current);
        CancelInvoke(nameof(Deactivate));
        SceneObject.SetActive(true);
    }

    public void Close_CalledFromUIManager() => Invoke(nameof(Deactivate), CloseSeconds);

    private void Deactivate() => SceneObject.SetActive(false);
}
