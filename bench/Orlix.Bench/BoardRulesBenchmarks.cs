using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Bench;

/// <summary>The board rules on a full 144-tile board of the shipped level set.</summary>
[MemoryDiagnoser]
public class BoardRulesBenchmarks
{
    private string layout = "";
    private ChessBoard board = new();
    private CardPos[] places = [];
    private List<CardBaseInfo> free = [];

    [GlobalSetup]
    public void Setup()
    {
        layout = FullBoardLayout();
        var cards = ConfigHelper.ParseQuestion(layout, 0)!;
        board = new ChessBoard();
        foreach (var card in cards)
        {
            board.AddNode(card.pos, card.cardId);
        }

        places = [.. cards.Select(c => c.pos)];
    }

    /// <summary>The free test of every tile of the board.</summary>
    [Benchmark]
    public int FreeTestAllTiles()
    {
        var count = 0;
        foreach (var pos in places)
        {
            count += board.AllowClick(pos) ? 1 : 0;
        }

        return count;
    }

    /// <summary>The list of free tiles the pair lists and shuffles start from.</summary>
    [Benchmark]
    public int FreeTileList() => board.GetClickableNodes(ref free, true).Count;

    /// <summary>Free tiles paired by face in board order, as the hint looks for them.</summary>
    [Benchmark]
    public int FreePairs()
    {
        var pairs = 0;
        var open = new Dictionary<int, bool>();
        foreach (var card in board.GetClickableNodes(ref free, true))
        {
            open[card.CardId] = !open.GetValueOrDefault(card.CardId);
            pairs += open[card.CardId] ? 0 : 1;
        }

        return pairs;
    }

    [Benchmark]
    public List<CardDataItemInfo>? ParseLayout() => ConfigHelper.ParseQuestion(layout, 0);

    // The first full board of the main levels.
    internal static string FullBoardLayout()
    {
        var path = Path.Combine(RepoRoot(), "content", "tables", "game_core_level_v1_1.json");
        var bank = JsonSerializer.Deserialize<Dictionary<int, OrlixQuestionConfigItem>>(File.ReadAllText(path), CoreTableLoader.Options)!;
        return bank.Values.Select(l => l.question!).First(q => q.Split(';').Length == 144);
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orlix.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root not found");
    }
}
