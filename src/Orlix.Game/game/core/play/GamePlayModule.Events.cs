using Orlix.Scripts.Game.Chess;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    public enum GameState
    {
        None = 0,
        Home = 1,
        GamePause = 2,
        GamePlaying = 3,
        GameBonusTime = 4,
        GameNoMoreMatch = 5,
        GameComplete = 6,
    }

    public enum EventType
    {
        OnStageChange = 0,
        OnStartGame = 1,
        OnMergeCard = 2,
        OnUndoSuccess = 3,
        OnScoreChange = 4,
        OnContinueChange = 5,
        OnHighLightChange = 6,
        OnCollectCard = 7,
        OnEndGame = 8,
        OnPlayerNameChanged = 9,
        OnPlayerScoreChanged = 10,
        OnUpdateBackground = 11,
    }

    /// <summary>
    /// The module's events; subscribers pass themselves as the owner and remove everything at once when they close.
    /// A merge and an undo carry their result, delivered in subscription order with the plain subscribers.
    /// </summary>
    public class Listener : SEventDispatch<EventType>
    {
        private readonly SLockList<EventType, Action<MergeResult>> merges = new();
        private readonly SLockList<EventType, Action<UndoResult>> undos = new();

        public void OnStartGame(object owner, Action callback) => Add(owner, EventType.OnStartGame, callback);

        public void OnStageChange(object owner, Action callback) => Add(owner, EventType.OnStageChange, callback);

        public void OnMergeCard(object owner, Action<MergeResult> callback) => merges.Add(owner, EventType.OnMergeCard, callback);

        public void OnMergeCard(object owner, Action callback) => OnMergeCard(owner, _ => callback());

        public void OnUndoSuccess(object owner, Action<UndoResult> callback) => undos.Add(owner, EventType.OnUndoSuccess, callback);

        public void OnUndoSuccess(object owner, Action callback) => OnUndoSuccess(owner, _ => callback());

        public void OnScoreChange(object owner, Action callback) => Add(owner, EventType.OnScoreChange, callback);

        public void OnEndGame(object owner, Action callback) => Add(owner, EventType.OnEndGame, callback);

        public void OnContinueChange(object owner, Action callback) => Add(owner, EventType.OnContinueChange, callback);

        public void OnHighLightChange(object owner, Action callback) => Add(owner, EventType.OnHighLightChange, callback);

        public void OnCollectCard(object owner, Action callback) => Add(owner, EventType.OnCollectCard, callback);

        public void OnUpdateBackground(object owner, Action callback) => Add(owner, EventType.OnUpdateBackground, callback);

        public override void Remove(object objKey)
        {
            base.Remove(objKey);
            merges.Remove(objKey);
            undos.Remove(objKey);
        }

        public void EmitMerge(MergeResult result)
        {
            foreach (var callback in merges[EventType.OnMergeCard])
            {
                callback(result);
            }
        }

        public void EmitUndo(UndoResult result)
        {
            foreach (var callback in undos[EventType.OnUndoSuccess])
            {
                callback(result);
            }
        }
    }
}
