using System.Numerics;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Extensions of the UI objects: edges and centre that respect the pivot, placing by an edge or the centre,
/// controller pages by name, conversion between objects, a click with a minimum interval, a label box,
/// re-parenting, a component shown in a loader, and the hit tests of the board.
/// </summary>
public static class SUiExtend
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Unscaled seconds since the start of the run: the clock of the click interval.</summary>
    internal static Func<double> Now { get => Own.Now; set => Own.Now = value; }

    private static float Px(UiNode n) => n.PivotAsAnchor ? n.PivotX : 0f;

    private static float Py(UiNode n) => n.PivotAsAnchor ? n.PivotY : 0f;

    private static float W(UiNode n) => n.Width * n.ScaleX;

    private static float H(UiNode n) => n.Height * n.ScaleY;

    public static float GetLeftX(this UiNode node) => node.X - Px(node) * W(node);

    public static float GetRightX(this UiNode node) => node.X + (1 - Px(node)) * W(node);

    public static float GetCenterX(this UiNode node) => node.X + (0.5f - Px(node)) * W(node);

    public static float GetTopY(this UiNode node) => node.Y - Py(node) * H(node);

    public static float GetBottomY(this UiNode node) => node.Y + (1 - Py(node)) * H(node);

    public static float GetCenterY(this UiNode node) => node.Y + (0.5f - Py(node)) * H(node);

    public static float GetToCenterX(this UiNode node, float tx) => tx - (0.5f - Px(node)) * W(node);

    public static float GetToRightX(this UiNode node, float tx) => tx - (1 - Px(node)) * W(node);

    public static float GetFromRightX(this UiNode node, float tx) => tx + (1 - Px(node)) * W(node);

    public static float GetToCenterY(this UiNode node, float ty) => ty - (0.5f - Py(node)) * H(node);

    public static float GetToBottomY(this UiNode node, float ty) => ty - (1 - Py(node)) * H(node);

    public static float GetFromBottomY(this UiNode node, float ty) => ty + (1 - Py(node)) * H(node);

    public static void SetToCenter(this UiNode node, float tx, float ty) => node.SetPosition(node.GetToCenterX(tx), node.GetToCenterY(ty));

    public static void SetToCenterBottom(this UiNode node, float tx, float ty) => node.SetPosition(node.GetToCenterX(tx), node.GetToBottomY(ty));

    public static void SetToCenterTop(this UiNode node, float tx, float ty) => node.SetPosition(node.GetToCenterX(tx), ty + Py(node) * H(node));

    public static void SetToLeftBottom(this UiNode node, float tx, float ty) => node.SetPosition(tx + Px(node) * W(node), node.GetToBottomY(ty));

    public static void SetToLeftTop(this UiNode node, float tx, float ty) => node.SetPosition(tx + Px(node) * W(node), ty + Py(node) * H(node));

    public static void SetToLeft(this UiNode node, float tx) => node.X = tx + Px(node) * W(node);

    public static void SetToRight(this UiNode node, float tx) => node.X = node.GetToRightX(tx);

    /// <summary>Moves the node so that its centre lies on the target's centre (both in the same parent).</summary>
    public static void SetToCenter(this UiNode node, UiNode target) =>
        node.SetPosition(node.X + target.GetCenterX() - node.GetCenterX(), node.Y + target.GetCenterY() - node.GetCenterY());

    public static Vector2 GetLocalCenterXY(this UiNode target) => new(target.GetCenterX(), target.GetCenterY());

    public static void SetLocalCenterXY(this UiNode target, Vector2 c) => target.SetToCenter(c.X, c.Y);

    public static UiComponent ApplyControllerPage(this UiComponent target, string controllerName, string pageName)
    {
        if (target.GetController(controllerName) is { } controller)
        {
            controller.SelectedPage = pageName;
        }

        return target;
    }

    public static bool IsControllerPage(this UiComponent target, string controllerName, string pageName) =>
        target.GetController(controllerName)?.SelectedPage == pageName;

    /// <summary>Builds the package item at the URL as a <typeparamref name="T"/> and adds it; none when the URL names no component.</summary>
    public static T? AddChildWithURL<T>(this UiComponent target, string url)
        where T : UiComponent, new() =>
        UiPackages.CreateObject<T>(url) is { } built ? target.AddChild(built) : null;

    /// <summary>A point at fractions of the object's box, in the target's space (0.5, 0.5: the centre).</summary>
    public static Vector2 ConvertToTargetXY(this UiNode self, UiNode target, float pivotX, float pivotY) =>
        self.TransformPoint(new Vector2((pivotX - Px(self)) * self.Width, (pivotY - Py(self)) * self.Height), target);

    public static Vector2 ConvertLocalXyToTarget(this UiNode self, UiNode target, float posX, float posY) =>
        self.TransformPoint(new Vector2(posX, posY), target);

    /// <summary>
    /// Calls back on a click at most once per <paramref name="clickInterval"/> seconds of real time. The first click
    /// always counts; a button that left the stage starts afresh.
    /// </summary>
    public static UiNode? AddButtonClick(this UiNode? btn, Action? callback, float clickInterval)
    {
        if (btn is null)
        {
            FrameworkContext.Log.Error("SUiExtend:AddButtonClick Error");
            return null;
        }

        if (clickInterval <= 0f)
        {
            if (callback is not null)
            {
                btn.OnClick.Add(callback);
            }

            return btn;
        }

        Own._btnLastClickTime ??= new Dictionary<UiNode, double>(ReferenceEqualityComparer.Instance);
        Own._btnLastClickTime.Remove(btn);
        btn.OnClick.Add(() =>
        {
            var now = Now();
            if (Own._btnLastClickTime.TryGetValue(btn, out var last) && now - last < clickInterval)
            {
                return;
            }

            Own._btnLastClickTime[btn] = now;
            callback?.Invoke();
        });
        btn.OnRemovedFromStage.Add(() => Own._btnLastClickTime.Remove(btn));
        return btn;
    }

    /// <summary>A w × h box: a faint black panel with a white right-aligned label.</summary>
    public static UiComponent GenerateComp(int w, int h, string str, int fontSize)
    {
        var box = new UiComponent();
        box.SetSize(w, h);
        var back = new UiGraph { Alpha = 0.3f };
        back.DrawRect(w, h, 2f, UiColor.Transparent, UiColor.Black);
        box.AddChild(back);
        var label = new UiText
        {
            Text = str,
            FontSize = fontSize,
            Color = UiColor.White,
            Align = UiAlign.Right,
            VerticalAlign = UiVerticalAlign.Middle,
        };
        label.SetSize(w, h);
        box.AddChild(label);
        label.Center();
        return box;
    }

    /// <summary>Moves the component to another parent, keeping it where it is on screen.</summary>
    public static void SwitchParentTo(this UiComponent self, UiComponent targetParent)
    {
        var place = new Vector2(self.X, self.Y);
        var p = self.Parent is { } parent ? parent.TransformPoint(place, targetParent) : targetParent.GlobalToLocal(place);
        self.RemoveFromParent();
        targetParent.AddChild(self);
        self.SetPosition(p.X, p.Y);
    }

    public static void SetComponent(this UiLoader loader, UiComponent component) => loader.SetComponent(component);

    /// <summary>Whether the two boxes overlap on screen; touching edges do not.</summary>
    public static bool IsOverlapping(UiNode? obj1, UiNode? obj2)
    {
        if (obj1 is null || obj2 is null)
        {
            return false;
        }

        var a = obj1.LocalToGlobal(obj1.LocalBounds);
        var b = obj2.LocalToGlobal(obj2.LocalBounds);
        return a.X + a.Width > b.X && b.X + b.Width > a.X && b.Y + b.Height > a.Y && a.Y + a.Height > b.Y;
    }

    /// <summary>Whether a touch lies on the tile enlarged around its middle to 130 % of its width and 110 % of its height.</summary>
    public static bool IsOverlappingPointAndBigCard(UiNode? obj1, UiNode? obj2, Vector2 touchPos)
    {
        if (obj1 is null || obj2 is null)
        {
            return false;
        }

        var w = obj2.Width;
        var h = obj2.Height;
        var big = obj2.LocalToGlobal(new UiRect((1f - 1.3f) / 2f * w, (1f - 1.1f) / 2f * h, 1.3f * w, 1.1f * h));
        if (!big.Contains(touchPos.X, touchPos.Y))
        {
            return false;
        }

        DebugUtility.Log(string.Format(Util.Culture, "IsOverlappingPointAndBigCard: 点({0:F1}, {1:F1}) 在 rect2 内: {2}", touchPos.X, touchPos.Y, big));
        return true;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Func<double> Now = () => FrameworkContext.Host.Time.UnscaledTime;
        public Dictionary<UiNode, double>? _btnLastClickTime;
    }
}
