#if MARLO_DEBUG
namespace TileFramework.GM;

/// <summary>
/// One console command: how it shows, how many words it takes after the command word, its body, and whether it
/// destroys something, in which case the window asks before it runs.
/// </summary>
public sealed record GMCommand(GMAttribute Attribute, int Arity, Action<string[]> Run, bool AsksFirst = false);
#endif
