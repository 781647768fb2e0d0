/*
 * Reports the start and the end of a level as two analytics events with flat text parameters.
 * Callers set the fields, and MakeTransaction writes them under fixed keys into the caller's
 * dictionary, answering false when there is none. The end event repeats each key of the start
 * event and adds the result and the counters of the play, so a key renamed in one struct has to be
 * renamed in the other to keep the two comparable. Nothing is checked for range or completeness
 * here.
 */
using QenSdk;

namespace Platform.Analyze;

/// <summary>A level started ("game_start"): what is played and how it was entered.</summary>
public struct GameStart : IAnalyticsBundle
{
    public EventTypeEnum EventType;
    public GameTypeEnum GameType;
    public StatusEnum Status;
    /// <summary>
    /// Numeric fields start at 0 and are sent even when left unset, so "0" in the event can mean
    /// either a real zero or a field nobody filled.
    /// </summary>
    public int AbType;
    public string? Date;
    public int Difficult;
    public int GameId;
    public int Level;
    public string? Qid;

    public readonly string Name => "game_start";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // The wrapper values are stored as they are, null included, whereas Date and Qid below
        // pass through EventText and never arrive as null.
        data["event_type"] = EventType.Value;
        data["game_type"] = GameType.Value;
        data["status"] = Status.Value;
        data["ab_type"] = EventText.Of(AbType);
        // A null date becomes "", so the parameter is present with empty text rather than null.
        data["date"] = EventText.Of(Date);
        data["difficult"] = EventText.Of(Difficult);
        data["game_id"] = EventText.Of(GameId);
        data["level"] = EventText.Of(Level);
        data["qid"] = EventText.Of(Qid);
        return true;
    }

    public readonly record struct EventTypeEnum(string? Value)
    {
        public static implicit operator EventTypeEnum(string? value) => new(value);
    }

    public readonly record struct GameTypeEnum(string? Value)
    {
        public static implicit operator GameTypeEnum(string? value) => new(value);
    }

    /// <summary>
    /// Nested in this struct, so it is not interchangeable with GameEnd.StatusEnum; carrying a
    /// start's status over to the end event needs Status.Value, which then converts implicitly.
    /// </summary>
    public readonly record struct StatusEnum(string? Value)
    {
        public static implicit operator StatusEnum(string? value) => new(value);
    }
}

/// <summary>A level ended ("game_end"): the start's values and the summary of the play.</summary>
public struct GameEnd : IAnalyticsBundle
{
    public EventTypeEnum EventType;
    public GameTypeEnum GameType;
    public ResultEnum Result;
    public StatusEnum Status;
    /// <summary>
    /// The numbers from here on are plain ints with no link between them; the caller must keep
    /// related ones, such as HintProps and HintUsed, consistent.
    /// </summary>
    public int AbType;
    public int Breaksuccess;
    public int Breakthroughtimes;
    public int Challengesuccess;
    public int Challengetimes;
    public int ComboTimes;
    public string? Date;
    public int Difficult;
    public int FirstTry;
    public int FullCombo;
    public int GameId;
    public int HintProps;
    public int HintUsed;
    public int Level;
    public int NomatchDlg;
    public string? Qid;
    public int Rank;
    public int Score;
    public int Sharpeyes;
    public int ShuffleProps;
    public int ShuffleUsed;
    public int TileShake;
    public int Time;
    public int UndoUsed;

    public readonly string Name => "game_end";

    /// <summary>
    /// Reads the fields without changing them, so calling it again with the same dictionary
    /// overwrites the same keys with equal values instead of throwing on duplicates.
    /// </summary>
    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["event_type"] = EventType.Value;
        data["game_type"] = GameType.Value;
        data["result"] = Result.Value;
        data["status"] = Status.Value;
        // Numbers are formatted with the invariant culture, so the device's language does not
        // alter them: 1250 is written as "1250", with no group separator.
        data["ab_type"] = EventText.Of(AbType);
        data["breaksuccess"] = EventText.Of(Breaksuccess);
        data["breakthroughtimes"] = EventText.Of(Breakthroughtimes);
        data["challengesuccess"] = EventText.Of(Challengesuccess);
        data["challengetimes"] = EventText.Of(Challengetimes);
        data["combo_times"] = EventText.Of(ComboTimes);
        data["date"] = EventText.Of(Date);
        data["difficult"] = EventText.Of(Difficult);
        data["first_try"] = EventText.Of(FirstTry);
        data["full_combo"] = EventText.Of(FullCombo);
        data["game_id"] = EventText.Of(GameId);
        data["hint_props"] = EventText.Of(HintProps);
        data["hint_used"] = EventText.Of(HintUsed);
        data["level"] = EventText.Of(Level);
        data["nomatch_dlg"] = EventText.Of(NomatchDlg);
        data["qid"] = EventText.Of(Qid);
        data["rank"] = EventText.Of(Rank);
        data["score"] = EventText.Of(Score);
        data["sharpeyes"] = EventText.Of(Sharpeyes);
        data["shuffle_props"] = EventText.Of(ShuffleProps);
        data["shuffle_used"] = EventText.Of(ShuffleUsed);
        data["tile_shake"] = EventText.Of(TileShake);
        data["time"] = EventText.Of(Time);
        data["undo_used"] = EventText.Of(UndoUsed);
        return true;
    }

    public readonly record struct EventTypeEnum(string? Value)
    {
        public static implicit operator EventTypeEnum(string? value) => new(value);
    }

    public readonly record struct GameTypeEnum(string? Value)
    {
        public static implicit operator GameTypeEnum(string? value) => new(value);
    }

    /// <summary>
    /// Wraps free text despite its name: any string converts, and no list of allowed results is
    /// enforced.
    /// </summary>
    public readonly record struct ResultEnum(string? Value)
    {
        public static implicit operator ResultEnum(string? value) => new(value);
    }

    public readonly record struct StatusEnum(string? Value)
    {
        public static implicit operator StatusEnum(string? value) => new(value);
    }
}
