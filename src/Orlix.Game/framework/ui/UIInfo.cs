using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>The manager's record of one open UI: its view, its modal layer and the countdowns of its animations.</summary>
public sealed class UIInfo
{
    public const int ShowMaskId = -1;
    public const int HideMaskId = -2;

    internal float _showAnimationDuration = -1f;
    internal float _hideAnimationDuration = -1f;
    internal readonly int _showMaskId = ShowMaskId;
    internal readonly int _hideMaskId = HideMaskId;
    internal UiComponent? _uiObject;
    internal string? _packageId;

    public BaseUI? UI { get; set; }

    /// <summary>The modal layer shown under this UI while it is open; none when it asks for none or it was hidden.</summary>
    public UiGraph? ModalLayer { get; internal set; }

    public bool IsClosing => _hideAnimationDuration >= 0f;

    /// <summary>Builds the view from the UI's package and places it on the root; false when the package gives none.</summary>
    internal bool CreateUI(BaseUI ui, UiRoot root)
    {
        UI = ui;
        if (ui.AssetAddress is { } address)
        {
            _packageId = AssetManager.Instance.LoadUiAsset(address);
        }

        var view = UiPackages.CreateObject(ui.PkgName, ui.ResName);
        if (view is null)
        {
            FrameworkContext.Log.Error(
                $"[UIInfo] CreateUI failed: UiPackages.CreateObject(\"{ui.PkgName}\", \"{ui.ResName}\") returned null. Package may not be loaded.");
            return false;
        }

        _uiObject = view;
        ui.Component = view;
        root.AddChild(view);
        if (ui.FixMode == FixMode.Full)
        {
            view.SetPosition(0, 0);
            view.SetSize(root.Width, root.Height);
            view.AddRelation(root, UiRelation.Size);
        }
        else
        {
            view.Center();
            view.AddRelation(root, UiRelation.Center);
        }

        view.SetPivot(0.5f, 0.5f);
        return true;
    }

    /// <summary>Runs the opening hooks; the show countdown starts with the show animation's length.</summary>
    internal void Init(object[]? args, UIManager manager)
    {
        var ui = UI!;
        manager.OpenMaskWithId(_showMaskId);
        if (args is { Length: > 0 })
        {
            ui.OnInitData(args);
        }

        if (LanguageManager.IsCreated)
        {
            LanguageManager.Instance.RefreshDefaultFont(ui.Component);
        }

        ui.OnInit(ui.Component!, args);
        ui.OnInitTouchListener();
        ui.OnOpen(args);
        _showAnimationDuration = Math.Max(0f, ui.DoShowAnimation());
    }

    /// <summary>One frame of the countdowns; false once the hide animation is over and the UI may be released.</summary>
    internal bool Update(float dt, UIManager manager)
    {
        if (_showAnimationDuration >= 0f)
        {
            _showAnimationDuration -= dt;
            if (_showAnimationDuration <= 0f)
            {
                _showAnimationDuration = -1f;
                UI!.AfterShowAnimation();
                manager.CloseMask(_showMaskId);
            }
        }

        if (_showAnimationDuration >= 0f)
        {
            FrameworkContext.Host.Wakes.InGameTime(_showAnimationDuration);
        }

        if (_hideAnimationDuration < 0f)
        {
            return true;
        }

        _hideAnimationDuration -= dt;
        if (_hideAnimationDuration > 0f)
        {
            FrameworkContext.Host.Wakes.InGameTime(_hideAnimationDuration);
            return true;
        }

        manager.CloseMask(_hideMaskId);
        _hideAnimationDuration = -1f;
        return false;
    }

    internal void BeginClose(UIManager manager)
    {
        manager.OpenMaskWithId(_hideMaskId);
        _hideAnimationDuration = Math.Max(0f, UI!.DoHideAnimation());
    }

    /// <summary>The end of the UI: its last hooks, then the view, its modal layer and its package go.</summary>
    internal void Release(UIManager manager)
    {
        try
        {
            UI!.AfterHideAnimation();
            UI.OnRelease([]);
        }
        finally
        {
            Dispose(manager);
        }
    }

    /// <summary>Takes away what the UI holds on the stage, whatever state its hooks left it in.</summary>
    internal void Dispose(UIManager manager)
    {
        manager.HideModalLayerOf(this);
        _uiObject?.Dispose();
        if (UI?.AssetAddress is not null && _packageId is { Length: > 0 } id)
        {
            AssetManager.Instance.UnloadUiAsset(id);
        }
    }
}
