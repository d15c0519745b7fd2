/*
 * Samples the running fight through its shared managers and appends each sample to a TraceFile.
 * OnCreate opens the file and notes the start time, OnFrame decides when a line is due, and
 * OnDestroyed adds a last one. WriteLine does the writing for both and is also handed to the file
 * as its exit action. All of them depend on _file, where null means tracing is off: a failed open
 * or write leaves it null and the battle goes on.
 */
using System.Text.Json;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Boss;
using Brawler.Game.Flow;

namespace Brawler.Content.Trace;

/// <summary>
/// Writes the battle's state as JSON lines: one object every <see cref="Interval"/> seconds of
/// game time from the scene's building, and one when the scene ends. Keys: t, clock, isGame,
/// hero and boss (id, hp, startHP, mp, startMP, x, y, state, fly, facing, canDamage, canContro;
/// the boss also mood), combo, maxCombo, pickups, result, view (the camera's world rectangle x, y,
/// w, h from its bottom-left corner). Writing a line allocates nothing.
/// </summary>
public sealed class BattleTrace : Component
{
    public const float Interval = 0.1f;

    /// <summary>
    /// Keys are encoded once here, so writing a line needs no escaping or new strings for them. X
    /// and Y serve both the fighters and the view.
    /// </summary>
    private static readonly JsonEncodedText T = JsonEncodedText.Encode("t");
    private static readonly JsonEncodedText ClockKey = JsonEncodedText.Encode("clock");
    private static readonly JsonEncodedText IsGame = JsonEncodedText.Encode("isGame");
    private static readonly JsonEncodedText HeroKey = JsonEncodedText.Encode("hero");
    private static readonly JsonEncodedText BossKey = JsonEncodedText.Encode("boss");
    private static readonly JsonEncodedText Id = JsonEncodedText.Encode("id");
    private static readonly JsonEncodedText Hp = JsonEncodedText.Encode("hp");
    private static readonly JsonEncodedText StartHp = JsonEncodedText.Encode("startHP");
    private static readonly JsonEncodedText Mp = JsonEncodedText.Encode("mp");
    private static readonly JsonEncodedText StartMp = JsonEncodedText.Encode("startMP");
    private static readonly JsonEncodedText X = JsonEncodedText.Encode("x");
    private static readonly JsonEncodedText Y = JsonEncodedText.Encode("y");
    private static readonly JsonEncodedText StateKey = JsonEncodedText.Encode("state");
    private static readonly JsonEncodedText Fly = JsonEncodedText.Encode("fly");
    private static readonly JsonEncodedText Facing = JsonEncodedText.Encode("facing");
    private static readonly JsonEncodedText Mood = JsonEncodedText.Encode("mood");
    private static readonly JsonEncodedText Combo = JsonEncodedText.Encode("combo");
    private static readonly JsonEncodedText MaxCombo = JsonEncodedText.Encode("maxCombo");
    private static readonly JsonEncodedText Pickups = JsonEncodedText.Encode("pickups");
    private static readonly JsonEncodedText ResultKey = JsonEncodedText.Encode("result");
    private static readonly JsonEncodedText ViewKey = JsonEncodedText.Encode("view");
    private static readonly JsonEncodedText W = JsonEncodedText.Encode("w");
    private static readonly JsonEncodedText H = JsonEncodedText.Encode("h");
    private static readonly JsonEncodedText CanDamage = JsonEncodedText.Encode("canDamage");
    private static readonly JsonEncodedText CanContro = JsonEncodedText.Encode("canContro");

    private static readonly EnumNames<ACTState> States = new();
    private static readonly EnumNames<ACTFlyState> FlyStates = new();
    private static readonly EnumNames<ACTDriction> Facings = new();
    private static readonly EnumNames<ACTAI.AIState> Moods = new();
    private static readonly EnumNames<GameResult> Results = new();

    /// <summary>
    /// Read only in OnCreate, so it must be set before the component is created in the scene.
    /// </summary>
    public string path = "";

    private TraceFile? _file;
    private float _builtAt;
    private float _nextLine;
    private Action? _lastLine;

    /// <summary>Lines written by this battle.</summary>
    public int LinesWritten { get; private set; }

    protected override void OnCreate()
    {
        _builtAt = Clock.Time;
        // The first regular line falls due one interval after the start, not at time zero.
        _nextLine = Interval;
        try
        {
            // On one of the failures listed below _file stays null, and the other methods return
            // at once; any other exception goes on to the caller.
            _file = TraceFile.Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Runtime.Log.Once("trace-open:" + path, $"could not open the trace file '{path}': {e.Message}");
            return;
        }
        _lastLine = WriteLine;
        _file.AtExit(_lastLine);
    }

    protected override void OnFrame()
    {
        if (_file is null) return;
        var t = Clock.Time - _builtAt;
        // The small tolerance keeps rounding in the summed times from delaying a line by a frame:
        // at t = 0.09995 the line due at 0.1 is already written.
        if (t + 1e-4f < _nextLine) return;
        // A long frame gives one line, not one for each missed interval. With t = 0.35 and a line
        // due at 0.1, one is written and the loop below moves the next to 0.4.
        WriteLine();
        while (_nextLine <= t + 1e-4f) _nextLine += Interval;
    }

    protected override void OnDestroyed()
    {
        if (_file is null) return;
        WriteLine();
        // WriteLine may just have cleared _file after a failure, hence the null check. Otherwise
        // the exit action is withdrawn, so this destroyed component is not asked for another line.
        _file?.AtExit(null);
        _file = null;
    }

    private void WriteLine()
    {
        if (_file is null) return;
        var w = _file.BeginLine();
        w.WriteStartObject();
        w.WriteNumber(T, Clock.Time - _builtAt);
        // A manager that is absent gives 0, false or null, so the top-level keys are the same on
        // every line.
        w.WriteNumber(ClockKey, UITimeManager.share?.time ?? 0);
        w.WriteBoolean(IsGame, GameManager.share?.isGame ?? false);
        var registry = CharacterManager.share;
        WriteFighter(w, HeroKey, registry?.currentHero);
        // Only the first entry of AIList is traced as the boss; an empty list or no registry
        // writes null.
        WriteFighter(w, BossKey, registry is { AIList.Count: > 0 } ? registry.AIList[0] : null);
        var combo = UIComboManager.share;
        w.WriteNumber(Combo, combo?.hitCount ?? 0);
        // The running combo counts at once, even before maxCombo has caught up: a maxCombo of 5
        // with a hitCount of 7 writes 7.
        w.WriteNumber(MaxCombo, combo is null ? 0 : Math.Max(combo.maxCombo, combo.hitCount));
        w.WriteNumber(Pickups, SupplyManager.share?.suppliesList.Count ?? 0);
        w.WriteString(ResultKey, Results.Of(CurrentResult()));
        WriteView(w, Runtime.MainCamera);
        w.WriteEndObject();
        // EndLine hands back the exception when the write failed. It is logged once, because
        // clearing _file stops further attempts.
        if (_file.EndLine() is { } failure)
        {
            Runtime.Log.Error($"the trace stopped: could not write to '{_file.Path}': {failure.Message}");
            _file = null;
            return;
        }
        // The file can also be marked as failed without an exception returned here; tracing then
        // stops with no message, and the line is not counted.
        if (_file.Failed)
        {
            _file = null;
            return;
        }
        LinesWritten++;
    }

    private static GameResult CurrentResult()
    {
        // A result shown by the UI takes precedence; until it has one, the game manager's result
        // is used, or None without a manager.
        if (UIGameResult.share is { gameResult: not GameResult.None } result) return result.gameResult;
        return GameManager.share?.gameResult ?? GameResult.None;
    }

    private static void WriteFighter(Utf8JsonWriter w, JsonEncodedText key, Actor? actor)
    {
        if (actor is null || actor.IsDestroyed)
        {
            w.WriteNull(key);
            return;
        }
        w.WriteStartObject(key);
        w.WriteNumber(Id, actor.m_Id);
        // A fighter without stats still gets its object, with zeros for the four values.
        var stats = actor.m_ActorData;
        w.WriteNumber(Hp, stats?.GetHP ?? 0);
        w.WriteNumber(StartHp, stats?.GetStartHP ?? 0);
        w.WriteNumber(Mp, stats?.GetMP ?? 0);
        w.WriteNumber(StartMp, stats?.GetStartMP ?? 0);
        var p = actor.position;
        WriteFinite(w, X, p.X);
        WriteFinite(w, Y, p.Y);
        w.WriteString(StateKey, States.Of(actor.State));
        w.WriteString(Fly, FlyStates.Of(actor.FlyState));
        w.WriteString(Facing, Facings.Of(actor.Driction));
        w.WriteBoolean(CanDamage, actor.canDamage);
        w.WriteBoolean(CanContro, actor.canContro);
        // Mood exists only on ACTAI, so a plain Actor in the boss's place has no such key.
        if (actor is ACTAI boss) w.WriteString(Mood, Moods.Of(boss.CurrentState));
        w.WriteEndObject();
    }

    /// <summary>The world rectangle the camera shows, from its bottom-left corner.</summary>
    private static void WriteView(Utf8JsonWriter w, Camera? camera)
    {
        if (camera is null)
        {
            w.WriteNull(ViewKey);
            return;
        }
        // The position is the centre and both sizes are halves: a centre x of 2 with a half width
        // of 8 gives x = -6 and w = 16.
        var centre = camera.Object.WorldPosition;
        var halfWidth = camera.HalfWidth;
        var halfHeight = camera.OrthographicSize;
        w.WriteStartObject(ViewKey);
        WriteFinite(w, X, centre.X - halfWidth);
        WriteFinite(w, Y, centre.Y - halfHeight);
        WriteFinite(w, W, 2f * halfWidth);
        WriteFinite(w, H, 2f * halfHeight);
        w.WriteEndObject();
    }

    // A position that went wrong still makes a readable line.
    private static void WriteFinite(Utf8JsonWriter w, JsonEncodedText key, float value)
    {
        // JSON has no NaN or infinity and Utf8JsonWriter throws on them, so such a value becomes
        // null and the rest of the line is kept.
        if (float.IsFinite(value)) w.WriteNumber(key, value);
        else w.WriteNull(key);
    }
}
