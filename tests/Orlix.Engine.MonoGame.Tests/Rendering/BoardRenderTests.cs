using Orlix.Engine.Host;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// A three-layer board of the shipped tile pictures (theme 1) on the game background, laid out with the tile art's
/// geometry: half-tile steps that let a neighbour cover exactly the edge of the tile beside it, each layer 22 px
/// left and 28 px up, each layer's soft shadows under it, blocked tiles dimmed and the top tile selected.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class BoardRenderTests(OffscreenGame window)
{
    /// <summary>The largest on-screen tile, 207 px wide.</summary>
    private const float Scale = 207f / 271f;

    private const float FaceWidth = 271 - 17;
    private const float FaceHeight = 339 - 32;

    private static readonly string[] Faces =
    [
        "cardface_pic_dot_1", "cardface_pic_dot_5", "cardface_pic_dot_9", "cardface_pic_bamboo_1", "cardface_pic_bamboo_4",
        "cardface_pic_bamboo_8", "cardface_pic_char_2", "cardface_pic_char_6", "cardface_pic_char_9", "cardface_pic_wind_east",
        "cardface_pic_wind_north", "cardface_pic_dragon_red", "cardface_pic_dragon_green", "cardface_pic_dragon_white",
        "cardface_pic_flower1", "cardface_pic_flower3", "cardface_pic_season2", "cardface_pic_season4",
    ];

    private readonly TreeRendering rendering = new(window);

    [Fact]
    public void A_three_layer_board_of_shipped_tiles_looks_like_its_committed_picture()
    {
        var root = Board(out var tiles);

        Assert.Equal(36, tiles);
        CommittedPicture.AssertLooksLike("board-theme01.png", rendering, window, root);
        Assert.Empty(rendering.Log.Entries); // every picture loaded
    }

    private static UiRoot Board(out int count)
    {
        var faces = UiPackages.AddFolder(Fixtures.Content("ui", "mahjong_theme01"));
        var game = UiPackages.AddFolder(Fixtures.Content("ui", "Game"));
        UiImage Picture(UiPackage package, string item, float width, float height)
        {
            var image = new UiImage();
            image.SetImage(package.GetImage(item) ?? throw new InvalidOperationException($"{package.Id} has no {item}"));
            image.SetSize(width, height);
            return image;
        }

        // (row, column, layer) in half-tile steps; two of each face.
        var places = new List<(int Row, int Column, int Layer)>();
        places.AddRange(Grid(rows: [0, 2, 4, 6], columns: [0, 2, 4, 6, 8], layer: 0));
        places.AddRange(Grid(rows: [1, 3, 5], columns: [1, 3, 5, 7], layer: 1));
        places.AddRange(Grid(rows: [2, 4], columns: [3, 5], layer: 2));
        count = places.Count;

        var root = new UiRoot();
        root.AddChild(Picture(game, "game_bg", DesignResolution.Width, DesignResolution.Height));
        var board = root.AddChild(new UiComponent());
        var (w, h) = (271 * Scale, 339 * Scale);
        board.SetPosition((DesignResolution.Width - ((FaceWidth * Scale * 4) + w)) / 2, 480);
        foreach (var layer in places.GroupBy(p => p.Layer).OrderBy(g => g.Key))
        {
            var ordered = layer.OrderBy(p => p.Row + p.Column).ThenBy(p => p.Row).ToList();
            foreach (var (x, y) in ordered.Select(Position))
            {
                var shadow = board.AddChild(Picture(game, "tile_shadow", 408 * Scale, 458 * Scale));
                shadow.SetPosition(x + (w / 2) + (15 * Scale) - (shadow.Width / 2), y + (h / 2) + (10 * Scale) - (shadow.Height / 2));
            }

            foreach (var place in ordered)
            {
                var (x, y) = Position(place);
                var face = Faces[places.IndexOf(place) * 7 % places.Count / 2];
                board.AddChild(Picture(faces, face, w, h)).SetPosition(x, y);
                var look = place.Layer == 2 && place.Row == 2 && place.Column == 5 ? "tile_state_select"
                    : IsBlocked(place, places) ? "tile_state_dim" : null;
                if (look is not null)
                {
                    board.AddChild(Picture(game, look, w, h)).SetPosition(x, y);
                }
            }
        }

        return root;
    }

    private static IEnumerable<(int, int, int)> Grid(int[] rows, int[] columns, int layer) =>
        rows.SelectMany(r => columns.Select(c => (r, c, layer)));

    private static (float X, float Y) Position((int Row, int Column, int Layer) p) =>
        ((FaceWidth * Scale * p.Column / 2) - (22 * Scale * p.Layer), (FaceHeight * Scale * p.Row / 2) - (28 * Scale * p.Layer));

    /// <summary>Covered from above, or held on both sides within its layer: a tile the player cannot take.</summary>
    private static bool IsBlocked((int Row, int Column, int Layer) t, List<(int Row, int Column, int Layer)> all)
    {
        bool Overlaps((int Row, int Column, int Layer) o, int layer, int columnStep) =>
            o.Layer == layer && Math.Abs(o.Row - t.Row) < 2 && (columnStep == 0 ? Math.Abs(o.Column - t.Column) < 2 : o.Column - t.Column == columnStep);
        return all.Any(o => Overlaps(o, t.Layer + 1, 0))
            || (all.Any(o => Overlaps(o, t.Layer, -2)) && all.Any(o => Overlaps(o, t.Layer, 2)));
    }
}
