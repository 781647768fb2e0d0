using Orlix.Scripts.Game.Chess;

namespace Orlix.Game.Tests.Core;

internal static class BoardFixtures
{
    /// <summary>A board of face-1 tiles at the given (row, column, layer) positions, in that order.</summary>
    public static ChessBoard Board(params (int X, int Y, int Z)[] tiles) =>
        BoardWithFaces(tiles.Select(t => (t.X, t.Y, t.Z, 1)).ToArray());

    public static ChessBoard BoardWithFaces(params (int X, int Y, int Z, int Face)[] tiles)
    {
        var board = new ChessBoard();
        foreach (var (x, y, z, face) in tiles)
        {
            board.AddNode(new CardPos(x, y, z), face);
        }

        return board;
    }

    public static CardPos P(int x, int y, int z) => new(x, y, z);
}
