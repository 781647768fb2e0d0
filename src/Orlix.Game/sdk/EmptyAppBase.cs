namespace QenSdk;

/// <summary>Runs the game without a native SDK: every request is answered "success", which carries no data.</summary>
public sealed class EmptyAppBase : IAppBase
{
    public string HandleRequest(string requestJson) => "success";
}
