using System;
using System.Collections.Generic;
using System.Linq;
using Pimbo.Engine;
using Pimbo.Game;
using Pimbo.Headless;
using Pimbo.Scene;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>
/// The composed scene (<see cref="GameScene.Build"/>) booted headless over the game's own pictures and sounds, with a
/// platform that counts quits and links and, when asked, an advert provider that counts what reaches it. The menus,
/// the level and its overlays are reached and pressed through the pointer.
/// </summary>
public sealed class Shell : ComposedLevel
{
    public readonly CountingPlatform Platform = new();
    public string DataDir { get; }

    public C_Audio Audio => Refs.Audio;
    public C_Fader Fader => Refs.Fader;
    public C_MainMenu MainMenu => Refs.MainMenu;
    public GameObject MenuContent => Refs.MainMenu.mh_objMenu;
    public readonly Dictionary<string, C_Button> Buttons = new();
    public C_Select Select => Refs.Select;
    public C_SelectLevels Grid => Refs.SelectLevels;
    public C_GameMode[] ModeTiles { get; private set; }
    public C_Level[] Tiles => Refs.SelectLevels.mmc_levels;

    public C_PauseMenu PauseMenu => Refs.PauseMenu;
    public GameObject DarkBg => Refs.GameLevel.mh_objDarkBg;
    public GameObject[] LevelBackgrounds => new[] { Level.mh_bg_type_0, Level.mh_bg_type_1, Level.mh_bg_type_2, Level.mh_bg_type_3 };
    public RecordingAdsProvider Ads { get; private set; }
    public ParentalGate Gate => Refs.ParentalGate;

    /// <param name="dataDir">where settings persist; null gives a fresh folder of its own</param>
    /// <param name="ads">gives the advert service a provider that counts what reaches it</param>
    public Shell(string dataDir = null, bool ads = false)
    {
        DataDir = dataDir ?? Scratch.NewFolder("data");
        Host = new HeadlessHost(w => Refs = GameScene.Build(w), dataDir: DataDir, platform: Platform);
        if (ads) Refs.Ads.adsProvider = Ads = new RecordingAdsProvider { Ready = true };
        ModeTiles = Enumerable.Range(0, 4).Select(m => Select.mh_objSelectType.Find("Mode" + m).GetComponent<C_GameMode>()).ToArray();
        // The buttons by the short names the cases use: where they sit, and what they say.
        Name("Play", ButtonOf(MenuContent, C_Enums.Button.GoSelectType));
        Name("Pimbo", ButtonOf(MenuContent, C_Enums.Button.GoPimbo));
        Name("Rate", ButtonOf(MenuContent, C_Enums.Button.GoRate));
        Name("Quit", ButtonOf(MenuContent, C_Enums.Button.Quit));
        Name("SoundOn", MainMenu.mh_button_SoundOn.GetComponent<C_Button>());
        Name("SoundOff", MainMenu.mh_button_SoundOff.GetComponent<C_Button>());
        Name("GoMenu", Select.mh_buttonGoMenu.GetComponent<C_Button>());
        Name("BackToTypes", Select.mh_buttonSelectType.GetComponent<C_Button>());
        Name("Left", Grid.mh_arrowLeft.GetComponent<C_Button>());
        Name("Right", Grid.mh_arrowRight.GetComponent<C_Button>());
        Name("Pause", Level.mh_buttonPause.GetComponent<C_Button>());
        Name("PausePlay", ButtonOf(Level.mh_objPauseMenu, C_Enums.Button.Play));
        Name("PauseReplay", ButtonOf(Level.mh_objPauseMenu, C_Enums.Button.Replay));
        Name("PauseGrid", ButtonOf(Level.mh_objPauseMenu, C_Enums.Button.GoSelectLevel));
        Name("ResultReplay", Result.mh_butReplay.GetComponent<C_Button>());
        Name("ResultNext", Result.mh_butNextLevel.GetComponent<C_Button>());
        Name("ResultGrid", Result.mh_butGoSelectLevel.GetComponent<C_Button>());
    }

    private void Name(string name, C_Button button) => Buttons[name] = button ?? throw new InvalidOperationException($"the scene has no '{name}' button");

    private static C_Button ButtonOf(GameObject screen, C_Enums.Button id) =>
        screen.GetComponentsInChildren<C_Button>().FirstOrDefault(b => b.me_button == id);

    /// <summary>
    /// A level whose first customer has ordered and been tapped through the pointer: the product is on the table and
    /// the tray offers the first step's plates.
    /// </summary>
    public void LayTable(C_Enums.GameMode mode, int level)
    {
        GameScene.StartLevel(Refs, mode, level);
        if (!Host.RunUntil(() => Client.mh_collider.Enabled, 10f)) throw new InvalidOperationException("the customer never ordered");
        Host.Tap(Client.mh_objClientCenter.Transform.Position);
        if (!Host.RunUntil(() => !C_GameLevel.m_isTrayFilling && Plates.All(p => p.GameObject.ActiveSelf && p.m_elementType >= 0), 10f))
            throw new InvalidOperationException("the tray never offered plates");
    }

    /// <summary>A cake level started as --mode/--level starts it, its first customer waiting with the order.</summary>
    public void OpenLevel(int level = 0)
    {
        GameScene.StartLevel(Refs, C_Enums.GameMode.Cake, level);
        if (!Host.RunUntil(() => Client.mh_collider.Enabled, 10f)) throw new InvalidOperationException("the customer never ordered");
    }

    /// <summary>The user-interface channel: the only voice that plays one-shots.</summary>
    public SimulatedVoice UiVoice => Host.Audio.Voices.FirstOrDefault(v => v.OneShotCount > 0);

    public string DigitsShown => string.Concat(Timer.mh_timer.Select(r => Array.IndexOf(Timer.mm_numbers, r.Sprite)));

    public void Tap(string button) => Host.Tap(Buttons[button].Transform.Position);
    public void Tap(GameObject o) => Host.Tap(o.Transform.Position);
}
