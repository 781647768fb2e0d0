/*
 * Builds the sheets and the mask on the stage root when first needed, then hides and reuses them.
 * A modal sheet goes from ShowModalLayer into `_modalLayers`, through a fade-out in HideModalLayer
 * into `_pool`, and back out through TakeModalLayer. The sheets draw their sort orders from
 * `_layer`, the counter Open also uses for the views, so a sheet must be shown before its view
 * gets an order. The mask stays up for two independent reasons, the ids in `_maskIds` and the
 * countdown in `_duration`, which OnUpdate advances through UpdateMask once per frame after the
 * closed UIs are released.
 */
using System.Text;
using Orlix.Engine.Ui;

namespace TileFramework;

// The three full-screen layers among the root's children: the modal layers under dialogs, the top layer for
// effects above every dialog (1000), and the input mask that swallows every touch while something holds it (10000).
public sealed partial class UIManager
{
    public const int TopLayerOrder = 1000;
    public const int MaskOrder = 10000;
    public const string MaskTag = "MaskLayer";
    private const float ModalFadeSeconds = 0.2f;

    private UiComponent? _mask;
    /// <summary>
    /// Seconds left of the timed block; zero or less means that no countdown runs.
    /// </summary>
    private float _duration;
    /// <summary>
    /// Holds no id twice, so a single CloseMask ends a hold however often it was opened.
    /// </summary>
    private readonly List<int> _maskIds = [];
    /// <summary>
    /// Sheets whose fade-out has finished: invisible, at alpha 0 and still children of the root.
    /// </summary>
    private readonly List<UiGraph> _pool = new(4);
    private readonly List<UiGraph> _modalLayers = [];
    private UiComponent? _topLayer;

    /// <summary>Told of a touch on the mask, with the live list of holders.</summary>
    public event Action<List<int>>? OnClickMask;

    /// <summary>The holders of the mask now, in the order they took it.</summary>
    public IReadOnlyList<int> MaskIds => _maskIds;

    /// <summary>Whether the mask is up and swallowing touches.</summary>
    public bool IsMaskShown => _mask is { Visible: true, Touchable: true };

    /// <summary>The modal layers shown now, the most recent last.</summary>
    public IReadOnlyList<UiGraph> ModalLayers => _modalLayers;

    public UiComponent TopLayer
    {
        get
        {
            if (_topLayer is null)
            {
                var root = UiStage.Root;
                _topLayer = new UiComponent { Name = "UITopLayer", Opaque = false, SortingOrder = TopLayerOrder };
                _topLayer.SetSize(root.Width, root.Height);
                _topLayer.AddRelation(root, UiRelation.Size);
                root.AddChild(_topLayer);
            }

            return _topLayer;
        }
    }

    /// <summary>Shows a dark, touch-swallowing sheet at the next sort order and fades it in to <paramref name="alpha"/>.</summary>
    public UiGraph ShowModalLayer(float alpha)
    {
        var layer = TakeModalLayer();
        layer.SortingOrder = _layer;
        layer.Visible = true;
        _modalLayers.Add(layer);
        UiStage.Tweens.KillTarget(layer);
        UiStage.Tweens.To(() => layer.Alpha, a => layer.Alpha = a, alpha, ModalFadeSeconds).SetTarget(layer);
        // With `_layer` at 3 the sheet gets 3 and the view that Open places next gets 4.
        _layer++;
        return layer;
    }

    /// <summary>Fades out the most recent modal layer.</summary>
    public void HideModalLayer()
    {
        if (_modalLayers.Count > 0)
        {
            HideModalLayer(_modalLayers[^1]);
        }
    }

    internal void HideModalLayerOf(UIInfo info)
    {
        if (info.ModalLayer is { } layer)
        {
            // Cleared first, because closing a UI and later disposing it both come through here;
            // the second call then finds nothing to hide.
            info.ModalLayer = null;
            HideModalLayer(layer);
        }
    }

    public void OpenMaskWithId(int id)
    {
        if (!_maskIds.Contains(id))
        {
            _maskIds.Add(id);
        }

        ShowMask(EnsureMask());
        DebugUtility.Log(MaskTag, "OpenMask", id);
    }

    /// <summary>
    /// Hiding depends on the holders left, not on whether this id was held; when none are left, a
    /// running countdown ends too.
    /// </summary>
    public void CloseMask(int id)
    {
        if (_maskIds.Remove(id))
        {
            DebugUtility.Log(MaskTag, "CloseMask", id);
        }

        if (_maskIds.Count > 0)
        {
            return;
        }

        _duration = -1f;
        HideMask();
    }

    /// <summary>Blocks touches for <paramref name="time"/> seconds, replacing any running countdown.</summary>
    public void OpenMaskAutoClose(float time)
    {
        if (time <= 0f)
        {
            return;
        }

        DebugUtility.Log(MaskTag, "OpenMaskAutoClose", time);
        var mask = EnsureMask();
        _duration = time;
        ShowMask(mask);
        // Asks for a frame so that UpdateMask starts counting; from then on it requests its own
        // wake for the time left.
        FrameworkContext.Host.Wakes.NextFrame();
    }

    public void ForceCloseMask()
    {
        _maskIds.Clear();
        _duration = -1f;
        HideMask();
        DebugUtility.Log(MaskTag, "ForceCloseMask");
    }

    private void UpdateMask(float dt)
    {
        if (_duration <= 0f)
        {
            return;
        }

        _duration -= dt;
        // With 0.5 s and frames of 0.2 s the third frame reaches -0.1 and hides the mask. If an id
        // is still held then, the mask stays and the last CloseMask hides it.
        if (_duration > 0f || _maskIds.Count > 0)
        {
            if (_duration > 0f)
            {
                FrameworkContext.Host.Wakes.InGameTime(_duration);
            }

            return;
        }

        _duration = -1f;
        HideMask();
    }

    private void HideModalLayer(UiGraph layer)
    {
        // A sheet already fading is no longer listed, so `_layer` drops only once for each time it
        // was shown.
        if (!_modalLayers.Remove(layer))
        {
            return;
        }

        // Stops a fade-in still running, which would otherwise write Alpha against the fade-out.
        UiStage.Tweens.KillTarget(layer);
        var fade = UiStage.Tweens.To(() => layer.Alpha, a => layer.Alpha = a, 0f, ModalFadeSeconds);
        fade.SetTarget(layer);
        fade.OnComplete = () =>
        {
            layer.Visible = false;
            // Pooled only now, so a sheet still fading cannot be handed to another dialog.
            _pool.Add(layer);
        };
        _layer--;
    }

    private UiGraph TakeModalLayer()
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool[0];
            _pool.RemoveAt(0);
            // Disposed sheets are dropped from the pool and the search goes on.
            if (!pooled.IsDisposed)
            {
                return pooled;
            }
        }

        var root = UiStage.Root;
        var layer = new UiGraph { Name = "DialogModalLayer", Touchable = true };
        layer.DrawRect(root.Width, root.Height, 0f, UiColor.White, UiColor.Black);
        layer.AddRelation(root, UiRelation.Size);
        root.AddChild(layer);
        // Starts clear like a pooled sheet, so ShowModalLayer fades both in from 0.
        layer.Alpha = 0f;
        return layer;
    }

    private UiComponent EnsureMask()
    {
        if (_mask is null)
        {
            var root = UiStage.Root;
            _mask = new UiComponent { Name = "Mask", Opaque = true, SortingOrder = MaskOrder, Visible = false };
            _mask.SetSize(root.Width, root.Height);
            _mask.AddRelation(root, UiRelation.Size);
            _mask.OnClick.Add(OnMaskClicked);
            root.AddChild(_mask);
        }

        return _mask;
    }

    private static void ShowMask(UiComponent mask)
    {
        mask.Touchable = true;
        mask.Visible = true;
    }

    private void HideMask()
    {
        if (_mask is not null)
        {
            _mask.Touchable = false;
            _mask.Visible = false;
        }
    }

    private void OnMaskClicked()
    {
        var holders = new StringBuilder();
        foreach (var id in _maskIds)
        {
            holders.Append(id).Append(':');
        }

        DebugUtility.Log(MaskTag, holders.ToString());
        // Handlers get the list itself, so one that loops over it must not open or close a hold
        // inside the loop.
        OnClickMask?.Invoke(_maskIds);
    }
}
