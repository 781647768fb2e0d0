namespace Orlix.Engine.Ui;

/// <summary>
/// A named set of pages on a component, one of them selected. Selecting a page applies the controller's gears
/// (child properties per page) and then tells the listeners. A page that does not exist selects nothing.
/// </summary>
public sealed class UiController
{
    private readonly List<string> pages = [];
    private readonly List<UiGear> gears = [];
    private int selectedIndex = -1;

    public UiController(string name, params IEnumerable<string> pageNames)
    {
        Name = name;
        pages.AddRange(pageNames);
        selectedIndex = pages.Count > 0 ? 0 : -1;
    }

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<string> Pages => pages;

    public int PageCount => pages.Count;

    public IReadOnlyList<UiGear> Gears => gears;

    /// <summary>The selected page's index; -1 while the controller has no pages.</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            if (value < 0 || value >= pages.Count || value == selectedIndex)
            {
                return;
            }

            PreviousIndex = selectedIndex;
            selectedIndex = value;
            ApplyGears();
            Changed?.Invoke(this);
        }
    }

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>The selected page's name; setting a name the controller lacks changes nothing.</summary>
    public string? SelectedPage
    {
        get => selectedIndex >= 0 ? pages[selectedIndex] : null;
        set
        {
            var index = value is null ? -1 : pages.IndexOf(value);
            if (index >= 0)
            {
                SelectedIndex = index;
            }
        }
    }

    public event Action<UiController>? Changed;

    public int GetPageIndex(string pageName) => pages.IndexOf(pageName);

    public bool HasPage(string pageName) => pages.Contains(pageName);

    /// <summary>Adds a page at the end (or at <paramref name="index"/>); the first page added becomes selected.</summary>
    public void AddPage(string pageName, int index = int.MaxValue)
    {
        index = Math.Clamp(index, 0, pages.Count);
        pages.Insert(index, pageName);
        if (pages.Count == 1)
        {
            selectedIndex = 0;
            ApplyGears();
        }
        else if (index <= selectedIndex)
        {
            selectedIndex++; // the selected page moved, the selection stays on it
        }
    }

    /// <summary>Removes every page; nothing is selected afterwards and no listener is told.</summary>
    public void ClearPages()
    {
        pages.Clear();
        selectedIndex = -1;
        PreviousIndex = -1;
    }

    public void AddGear(UiGear gear)
    {
        ArgumentNullException.ThrowIfNull(gear);
        gears.Add(gear);
        if (SelectedPage is { } page)
        {
            gear.Apply(page);
        }
    }

    private void ApplyGears()
    {
        if (SelectedPage is not { } page)
        {
            return;
        }

        foreach (var gear in gears)
        {
            if (!gear.Target.IsDisposed)
            {
                gear.Apply(page);
            }
        }
    }
}
