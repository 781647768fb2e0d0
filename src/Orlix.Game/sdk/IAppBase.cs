namespace QenSdk;

/// <summary>The platform side of the bridge: hands a request text to the native SDK and returns its answer text.</summary>
public interface IAppBase
{
    string HandleRequest(string requestJson);
}
