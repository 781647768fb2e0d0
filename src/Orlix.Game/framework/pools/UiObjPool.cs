using TileFramework;
using Orlix.Engine.Ui;

namespace Orlix.Scripts.Game.Utils;

/// <summary>
/// UI objects kept by their resource URL for reuse (tile views, score bursts, effects). Returned objects are
/// parked, hidden, in a holder that is never on stage; asking for a URL with nothing parked builds a new object.
/// </summary>
public sealed class UiObjPool
{
    private static State Own => GameSession.Current.Part<State>();

    private readonly UiComponent parking = new() { Name = "UiObjPool", Visible = false };
    private readonly UiObjectPool _pool;

    private UiObjPool() => _pool = new UiObjectPool(parking);

    public static UiObjPool Instance => Own._instance ??= new UiObjPool();

    /// <summary>A parked object of the URL or a new one, visible and touchable; none when the URL names nothing loaded.</summary>
    public UiNode? GetObject(string url)
    {
        var obj = _pool.Get(url);
        if (obj is null)
        {
            return null;
        }

        obj.Visible = true;
        obj.Touchable = true;
        if (obj is UiComponent)
        {
            obj.RemoveFromParent();
        }

        return obj;
    }

    public void ReturnObject(UiNode obj)
    {
        obj.Visible = false;
        obj.Touchable = false;
        _pool.Return(obj);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public UiObjPool? _instance;
    }
}
