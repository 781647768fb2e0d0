#pragma warning disable CS8981 // the library's name is lower case
using System.Runtime.CompilerServices;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The game's action library over the tween engine. An action (<see cref="TWAction"/>) describes an animation;
/// <see cref="RunTween(UiNode, TWAction)"/> turns it into a tween of one target and records it, so that all
/// tweens of a target stop at once (<see cref="StopAllTween(UiNode)"/>) and die with a disposed UI object. The
/// manual family (<see cref="RunTweenX(UiNode, TWAction)"/>) advances only through <see cref="UpdateTweenX"/>.
/// </summary>
public static partial class tw
{
    private static State Own => GameSession.Current.Part<State>();

    private static readonly Func<float> s_emptyFloatGetter = static () => 0f;
    private static readonly Action<float> s_emptyFloatSetter = static _ => { };

    // One delegate each, so that adding them again keeps a single subscription on the object.
    private static readonly Action<UiEventContext> OnTargetRemovedFromStageHandler = OnTargetRemovedFromStage;
    private static readonly Action<UiEventContext> OnTargetRemovedFromStageXHandler = OnTargetRemovedFromStageX;

    /// <summary>The tweens running on a UI object now, in start order (empty when none).</summary>
    public static IReadOnlyList<Tween> TweensOf(UiNode target) => Own.s_allTweenA.GetValueOrDefault(target) ?? [];

    public static bool HasEntry(UiNode target) => Own.s_allTweenA.ContainsKey(target);

    /// <summary>Runs the action on the object; none (and nothing recorded) when the action builds no tween for it.</summary>
    public static Tween? RunTween(UiNode target, TWAction action)
    {
        var tween = action.ApplyTween(target);
        if (tween is null)
        {
            return null;
        }

        if (!Own.s_allTweenA.TryGetValue(target, out var list))
        {
            Own.s_allTweenA[target] = list = [];
        }

        list.Add(tween);
        target.OnDisposed.Add(OnTargetRemovedFromStageHandler);
        tween.OnKill = () => list.Remove(tween);
        return tween;
    }

    public static Tween? RunTween(IHostTransform target, TWAction action)
    {
        var tween = action.ApplyTween(target);
        if (tween is null)
        {
            return null;
        }

        var key = RuntimeHelpers.GetHashCode(target);
        if (!Own.s_allTweenB.TryGetValue(key, out var list))
        {
            Own.s_allTweenB[key] = list = [];
        }

        list.Add(tween);
        tween.OnKill = () =>
        {
            list.Remove(tween);
            if (list.Count == 0)
            {
                Own.s_allTweenB.Remove(key);
            }
        };
        return tween;
    }

    public static Tween? RunTweenX(UiNode target, TWAction action)
    {
        var tween = action.ApplyTween(target);
        if (tween is null)
        {
            return null;
        }

        if (!Own.s_allTweenX.TryGetValue(target, out var list))
        {
            Own.s_allTweenX[target] = list = [];
        }

        AddManual(tween, list);
        target.OnDisposed.Add(OnTargetRemovedFromStageXHandler);
        return tween;
    }

    public static Tween? RunTweenX(IHostTransform target, TWAction action) =>
        RunManualOnHost(RuntimeHelpers.GetHashCode(target), action.ApplyTween(target));

    public static Tween? RunTweenX(IHostRigidBody target, TWAction action) =>
        RunManualOnHost(RuntimeHelpers.GetHashCode(target), action.ApplyTween(target));

    /// <summary>Kills every tween started on the object, where it stands and without completion callbacks.</summary>
    public static void StopAllTween(UiNode target)
    {
        if (Own.s_allTweenA.Remove(target, out var list))
        {
            KillAll(list);
            target.OnDisposed.Remove(OnTargetRemovedFromStageHandler);
        }

        if (Own.s_allTweenX.Remove(target, out var manual))
        {
            KillManual(manual);
            target.OnDisposed.Remove(OnTargetRemovedFromStageXHandler);
        }
    }

    public static void StopAllTween(IHostTransform target)
    {
        var key = RuntimeHelpers.GetHashCode(target);
        if (Own.s_allTweenB.Remove(key, out var list))
        {
            KillAll(list);
        }

        if (Own.s_allTweenY.Remove(key, out var manual))
        {
            KillManual(manual);
        }
    }

    /// <summary>Kills every recorded tween of every target and empties the registries.</summary>
    public static void ClearAllTween()
    {
        foreach (var list in Own.s_allTweenA.Values.ToArray())
        {
            KillAll(list);
        }

        Own.s_allTweenA.Clear();
        foreach (var list in Own.s_allTweenB.Values.ToArray())
        {
            KillAll(list);
        }

        Own.s_allTweenB.Clear();
        foreach (var list in Own.s_allTweenX.Values.ToArray())
        {
            KillManual(list);
        }

        Own.s_allTweenX.Clear();
        foreach (var tween in Own.s_allTweenListX.ToArray())
        {
            tween.OnKill = null;
            tween.Kill();
        }

        Own.s_allTweenListX.Clear();
        foreach (var list in Own.s_allTweenY.Values.ToArray())
        {
            KillManual(list);
        }

        Own.s_allTweenY.Clear();
    }

    /// <summary>Whether a manual tween is still alive.</summary>
    public static bool HasTweenX => Own.s_allTweenListX.Count > 0;

    /// <summary>Advances every manual tween by <paramref name="dt"/>; those that end in the step are killed in it.</summary>
    public static void UpdateTweenX(float dt)
    {
        var node = Own.s_allTweenListX.First;
        while (node is not null)
        {
            var tween = node.Value;
            if (!tween.IsActive)
            {
                node = node.Next;
                continue;
            }

            tween.Goto(tween.ElapsedTotal + dt);
            var next = node.Next;
            if (!tween.IsActive || tween.IsComplete)
            {
                tween.Kill();
            }

            node = next;
        }
    }

    private static void OnTargetRemovedFromStage(UiEventContext e)
    {
        if (!Own.s_allTweenA.Remove(e.Sender, out var list))
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            list[i].OnComplete = null;
            list[i].OnKill = null;
            list[i].Kill();
        }

        list.Clear();
    }

    private static void OnTargetRemovedFromStageX(UiEventContext e)
    {
        if (Own.s_allTweenX.Remove(e.Sender, out var list))
        {
            KillManual(list);
        }
    }

    private static void KillAll(List<Tween> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            list[i].OnKill = null;
            list[i].Kill();
        }

        list.Clear();
    }

    private static void KillManual(List<LinkedListNode<Tween>> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var node = list[i];
            if (node.List is not null)
            {
                Own.s_allTweenListX.Remove(node);
            }

            node.Value.OnKill = null;
            node.Value.Kill();
        }

        list.Clear();
    }

    private static Tween? RunManualOnHost(int key, Tween? tween)
    {
        if (tween is null)
        {
            return null;
        }

        if (!Own.s_allTweenY.TryGetValue(key, out var list))
        {
            Own.s_allTweenY[key] = list = [];
        }

        AddManual(tween, list);
        return tween;
    }

    private static void AddManual(Tween tween, List<LinkedListNode<Tween>> list)
    {
        tween.UpdateMode = TweenUpdateMode.Manual;
        var node = Own.s_allTweenListX.AddLast(tween);
        list.Add(node);
        tween.OnKill = () =>
        {
            if (node.List is not null)
            {
                Own.s_allTweenListX.Remove(node);
            }

            list.Remove(node);
        };
    }

    /// <summary>The tween of <paramref name="duration"/> seconds that changes nothing: a timer whose completion marks the moment.</summary>
    private static Tween EmptyTween(float duration) =>
        UiStage.Tweens.To(s_emptyFloatGetter, s_emptyFloatSetter, 1f, duration).SetEase(Ease.Linear);

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<UiNode, List<Tween>> s_allTweenA = new(ReferenceEqualityComparer.Instance);
        public Dictionary<UiNode, List<LinkedListNode<Tween>>> s_allTweenX = new(ReferenceEqualityComparer.Instance);
        public LinkedList<Tween> s_allTweenListX = new();
        public Dictionary<int, List<LinkedListNode<Tween>>> s_allTweenY = [];
        public Dictionary<int, List<Tween>> s_allTweenB = [];
    }
}
