using Orlix.Game.Tests.Framework;
using Orlix.Game.Tests.Support;
using QenSdk;

namespace Orlix.Game.Tests.Sdk;

/// <summary>A headless host with a memory log and the bridge opened over a fake native SDK; closed afterwards.</summary>
public abstract class SdkTestBase : FrameworkTestBase, IDisposable
{
    protected SdkTestBase() => Sdk = FakeNativeSdk.Install();

    protected FakeNativeSdk Sdk { get; }

    /// <summary>Lines the bridge wrote to the host's error log.</summary>
    protected IEnumerable<string> BridgeErrors => Log.Messages.Where(m => m.StartsWith("[QenSdk]:", StringComparison.Ordinal));

    public new void Dispose() => base.Dispose();
}
