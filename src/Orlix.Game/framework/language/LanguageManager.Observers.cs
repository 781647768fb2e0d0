using Orlix.Engine.Ui;

namespace TileFramework;

// Views registered to be re-texted when the language changes: text fields whose text (or prompt, or a loader's
// icon URL) is a table key, and the fields that bound keys ("Component.child.path") name inside a component.
public sealed partial class LanguageManager
{
    /// <summary>The main scene's root view, once registered; the default font refresh walks it first.</summary>
    public UiComponent? m_scene { get; private set; }

    public int ObserverCount => _observerDict.Count;

    public void AddObserver(UiComponent? obj, bool isMainScene)
    {
        if (obj is null || obj.IsDisposed)
        {
            return;
        }

        Init();
        RegisterObserver(obj);
        RefreshText();
        if (isMainScene)
        {
            m_scene = obj;
        }
    }

    // Before the tables are built a new component waits: building them registers the open views. Building them
    // here would take the default font before the language start-up has set it.
    private void OnComponentBuilt(UiComponent component)
    {
        if (_hadInit)
        {
            AddObserver(component, isMainScene: false);
        }
    }

    public void RemoveObserver(UiNode? obj)
    {
        if (obj is null)
        {
            return;
        }

        Init();
        _observerDict.Remove(obj);
    }

    private void RegisterObserver(UiComponent? component)
    {
        if (component is null || component.IsDisposed)
        {
            return;
        }

        RegisterBoundFields(component, component.Name);
        // A component placed in another goes by its place's name there; the item it was built from names it too.
        if (UiUrl.TryParse(component.ResourceUrl, out _, out var item) && item != component.Name)
        {
            RegisterBoundFields(component, item);
        }

        foreach (var child in component.Children.ToArray())
        {
            if (_observerDict.ContainsKey(child))
            {
                continue;
            }

            switch (child)
            {
                case UiTextInput input when _languageConfigDict.TryGetValue(input.PromptText, out var row):
                    Add2ObserverDict(input, row);
                    break;
                case UiText text when text is not UiTextInput && _languageConfigDict.TryGetValue(text.Text, out var row):
                    Add2ObserverDict(text, row);
                    break;
                case UiLoader { Component: { } shown }:
                    RegisterObserver(shown);
                    break;
                case UiLoader loader when loader.Url is { } url && _languageConfigDict.TryGetValue(url, out var row):
                    Add2ObserverDict(loader, row);
                    break;
                case UiComponent inner:
                    RegisterObserver(inner);
                    break;
            }
        }
    }

    private void RegisterBoundFields(UiComponent component, string name)
    {
        if (!_textKeyList.TryGetValue(name, out var boundKeys))
        {
            return;
        }

        foreach (var key in boundKeys)
        {
            var path = key[(key.IndexOf('.', StringComparison.Ordinal) + 1)..];
            if (component.GetChildByPath(path) is UiText field && _languageConfigDict.TryGetValue(key, out var row))
            {
                Add2ObserverDict(field, row);
            }
        }
    }

    private void Add2ObserverDict(UiNode obj, Dictionary<string, string> row)
    {
        if (obj.IsDisposed || _observerDict.ContainsKey(obj))
        {
            return;
        }

        _observerDict[obj] = new ConfigItem { config = row };
        obj.OnDisposed.Add(() => _observerDict.Remove(obj));
    }

    private void RefreshText()
    {
        var code = _languageKey ?? DefaultLanguageKey;
        foreach (var (view, item) in _observerDict.ToArray())
        {
            if (view.IsDisposed || item.currentKey == code || !item.config.TryGetValue(code, out var text))
            {
                continue;
            }

            item.currentKey = code;
            if (text.Length == 0)
            {
                continue;
            }

            switch (view)
            {
                case UiTextInput input:
                    input.PromptText = text;
                    break;
                case UiText field:
                    field.Text = text;
                    break;
                case UiLoader loader:
                    loader.Url = text;
                    break;
            }
        }
    }
}
