/*
 * Draws the console's options as tabs and rows, and draws them all again when a container comes or
 * goes or a tab is clicked. Show must run before anything else, since it sets the console that
 * Rebuild reads. Using an option only refreshes the values in the existing rows.
 */
using Pello.Engine.Interface;

namespace Pello.Local.Debugging;

/// <summary>The open console: a tab for each category, and the rows of the chosen one.</summary>
public sealed class DebugPanel : Behaviour
{
    [Authored] private Transform tabs = null!;
    [Authored] private ScrollView list = null!;
    [Authored] private Toggle tabTemplate = null!;
    [Authored] private DebugRow rowTemplate = null!;

    private DebugConsole? console;

    public void Show(DebugConsole shown)
    {
        console = shown;
        console.Changed += Rebuild;
        Rebuild();
    }

    /// <summary>
    /// The console outlives the panel, and would go on calling Rebuild on a destroyed one.
    /// </summary>
    protected override void OnDestroy() => console?.Changed -= Rebuild;

    private static void Empty(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            child.Object.SetActive(false);
            child.Object.Destroy();
        }
    }

    private void Rebuild()
    {
        var pages = console!.Options.ToLookup(option => option.Category);
        var categories = pages.Select(page => page.Key).Order(StringComparer.Ordinal).ToList();
        // If the remembered category has gone, the first in ordinal order is shown, but Category
        // is left alone, so that page returns with its container. With no options at all the key
        // is "", for which the lookup yields no rows.
        var chosen = categories.Find(category => category == console.Category) ?? categories.FirstOrDefault("");
        Empty(tabs);
        categories.ForEach(category => AddTab(category, category == chosen));

        Empty(list.Content!);
        foreach (var option in pages[chosen])
        {
            rowTemplate.Instantiate(list.Content).Show(option, RefreshRows);
        }

        list.VerticalPosition = 1;
    }

    private void AddTab(string category, bool isChosen)
    {
        var tab = tabTemplate.Instantiate(tabs);
        tab.Object.Name = category;
        tab.IsOn = isChosen;
        tab.Get<SizeFitter>().Label!.Text = category;
        tab.OnClick.AddListener(() =>
        {
            console!.Category = category;
            Rebuild();
        });
    }

    private void RefreshRows() => AllInChildren<DebugRow>().ForEach(row => row.Refresh());
}
