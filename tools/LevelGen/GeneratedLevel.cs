using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Tools.LevelGen;

/// <summary>One finished level: its record for the tables and the clearing order that proves it.</summary>
internal sealed record GeneratedLevel(GameType Type, int Index, Layout Layout, Deal Deal, string Label, string Version)
{
    public OrlixQuestionConfigItem Record => new()
    {
        id = Index,
        desc = $"{Layout.Shape}, {Layout.Tiles.Count} tiles, {Layout.Layers} layer{(Layout.Layers == 1 ? "" : "s")}",
        question = string.Join(";", Layout.Tiles.Select((p, i) => $"{(p.z * 10000) + (p.x * 100) + p.y},{Deal.Faces[i]}")),
        type = Label,
        gameType = Type,
        version = Version,
    };
}
