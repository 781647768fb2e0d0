namespace Orlix.Engine.Native;

/// <summary>A class of the platform's native code that the game may call: one static call taking and answering text.</summary>
public interface INativeClass
{
    /// <summary>Runs the named static method with one text argument; blocks until it answers.</summary>
    string CallStatic(string method, string argument);
}
