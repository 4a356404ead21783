using Aquashore.Engine;

namespace Aquashore.Framework.UI;

/// <summary>Tabs and their pages: one selected tab shows its page. A negative default keeps the tab chosen before
/// the manager was last disabled.</summary>
public sealed class TabManager : Behaviour
{
    public TabButton[] tabButtons = Array.Empty<TabButton>();
    public SceneObject[] contents = Array.Empty<SceneObject>();
    public int defaultTabIndex;

    private int _tabIndex = -1;

    public int TabIndex
    {
        get => _tabIndex;
        set
        {
            _tabIndex = value;
            for (int i = 0; i < tabButtons.Length; i++) tabButtons[i].IsSelected = i == value;
            for (int i = 0; i < contents.Length; i++) contents[i].SetActive(i == value);
        }
    }

    protected override void Awake()
    {
        for (int i = 0; i < tabButtons.Length; i++)
        {
            tabButtons[i].Index = i;
            tabButtons[i].onClick.AddListener(this, static (TabManager m, int index) => m.OnTabButtonClick(index));
        }
    }

    protected override void OnEnable()
    {
        if (defaultTabIndex >= 0) TabIndex = defaultTabIndex;
    }

    public void OnTabButtonClick(int index) => TabIndex = index;
}
