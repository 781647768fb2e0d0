/*
 * Gives the framework tests services and modules that record their Init, Update and Release calls
 * in one static list. Each callback writes its entry first and calls its hook afterwards, so an
 * entry stays even when the hook throws. The list and the hooks last for the whole test process,
 * so tests must reset them and run in the Trace collection.
 */
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>Services and modules that write what the framework calls on them into one shared trace.</summary>
public static class Trace
{
    public const string Collection = "Traced services";

    public static List<string> Calls { get; } = [];
}

/// <summary>The tests that read the one trace run one after another, beside the other tests.</summary>
[CollectionDefinition(Trace.Collection)]
public sealed class TraceCollection;

public abstract class TracedService<TSelf> : Singleton<TSelf>, ISingleton
    where TSelf : class, ISingleton
{
    /// <summary>
    /// A static of a generic class exists once per TSelf, so Alpha and Gamma have separate hooks,
    /// while BetaChildService shares those of BetaService.
    /// </summary>
    public static Action? InitHook { get; set; }

    public static Action? UpdateHook { get; set; }

    private string Name => GetType().Name;

    public void OnInit()
    {
        Trace.Calls.Add($"{Name}.Init");
        InitHook?.Invoke();
    }

    public void OnUpdate()
    {
        Trace.Calls.Add($"{Name}.Update");
        UpdateHook?.Invoke();
    }

    public void OnRelease() => Trace.Calls.Add($"{Name}.Release");
}

public sealed class AlphaService : TracedService<AlphaService>;

public sealed class GammaService : TracedService<GammaService>;

public class BetaService : TracedService<BetaService>;

public sealed class BetaChildService : BetaService;

public class TracedModule : BaseModule
{
    /// <summary>
    /// Not generic, so all traced modules share this hook; it receives the module to tell them
    /// apart.
    /// </summary>
    public static Action<TracedModule>? InitHook { get; set; }

    public int Releases { get; private set; }

    public override void OnInit()
    {
        Trace.Calls.Add($"{GetType().Name}.Init");
        InitHook?.Invoke(this);
    }

    public override void OnUpdate() => Trace.Calls.Add($"{GetType().Name}.Update");

    public override void OnRelease()
    {
        Releases++;
        Trace.Calls.Add($"{GetType().Name}.Release");
    }
}

public sealed class FirstModule : TracedModule;

public sealed class SecondModule : TracedModule;
