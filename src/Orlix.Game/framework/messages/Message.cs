namespace TileFramework;

/// <summary>Base of a payload object sent on the <see cref="MessageManager"/>'s message channel.</summary>
public abstract class Message
{
}
