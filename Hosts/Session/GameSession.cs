using System;
using System.Globalization;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Scene;

namespace Pimbo.Session;

/// <summary>
/// The game as both hosts run it: the composed scene plus the tester options — straight into a level, the
/// autoplay bot, and one result line when a level ends.
/// </summary>
public sealed class GameSession
{
    private readonly HostOptions _options;
    private bool _started;

    public GameSession(HostOptions options) { _options = options ?? throw new ArgumentNullException(nameof(options)); }

    public SceneRefs Refs { get; private set; }
    public AutoplayBot Bot { get; private set; }
    /// <summary>The printed result line once a level has ended (with --exit-on-result).</summary>
    public string ResultLine { get; private set; }
    /// <summary>0 for a win, 3 for a loss, once <see cref="ResultLine"/> is set.</summary>
    public int? ExitCode { get; private set; }

    public void Build(World world)
    {
        foreach (string held in _options.Held) GamePreferences.TryHold(world.Preferences, held, out _);
        Refs = GameScene.Build(world);
        if (_options.Autoplay)
        {
            AutoplayBot.HoldPreferences(world.Preferences, _options.BotInput);
            Bot = new AutoplayBot(Refs, _options.Seed ?? 1, _options.BotInput);
        }
    }

    /// <summary>The pointer for the next frame: the bot's when it plays, else the host's own.</summary>
    public PointerState NextPointer(World world, PointerState previous, bool hostPressed, System.Numerics.Vector2 hostPosition)
    {
        if (Bot == null) return PointerState.Next(previous, hostPressed, hostPosition);
        var (pressed, at) = Bot.Next(world);
        return PointerState.Next(previous, pressed, at);
    }

    /// <summary>After each frame: starts the requested level once the game has initialised, and watches for the result.</summary>
    public void AfterFrame(World world)
    {
        if (!_started && _options.Mode.HasValue)
        {
            GameScene.StartLevel(Refs, (C_Enums.GameMode)_options.Mode.Value, _options.Level.Value - 1);
            _started = true;
        }
        if (!_started && _options.FreePlay)
        {
            GameScene.StartFreePlay(Refs);
            _started = true;
        }
        if (_options.ExitOnResult && ExitCode == null && Refs.ResultMenu.GameObject.ActiveInHierarchy)
        {
            bool win = !Refs.ResultMenu.mh_butReplay.ActiveSelf;
            var timer = Refs.Timer;
            float left = Math.Max(0f, timer.m_maxTime - timer.m_currentTime);
            ResultLine = string.Format(CultureInfo.InvariantCulture, "result: {0} mode={1} level={2} customers={3} time_left={4:0.0}",
                win ? "win" : "lose", HostOptions.ModeNames[(int)C_GameLevel.me_gameMode], C_GameLevel.m_levelNumber + 1,
                C_GameLevel.m_clientsCompleted, left);
            ExitCode = win ? 0 : 3;
        }
    }
}
