using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The main menu, and the one place where the meaning of every pressable button is decided: each button hands its
/// identity here after its press animation. Screen changes go through the fader with the name of a handler below.
/// This component sits on an object that stays active on every screen, so the fader can reach its handlers;
/// what it shows and hides as the main menu is <see cref="mh_objMenu"/>.
/// </summary>
public class C_MainMenu : Component
{
    public C_Select mc_Select;
    public C_GameLevel mc_GameLevel;
    public C_SelectLevels mc_SelectLevels;
    public C_GameResultMenu mc_GameResultMenu;
    public GameObject mh_button_SoundOn;
    public GameObject mh_button_SoundOff;
    public GameObject mh_objMenu;
    /// <summary>Stands before the store links: they leave the game, so a grown-up opens them.</summary>
    public ParentalGate mc_ParentalGate;
    public C_FreePlay mc_FreePlay;
    /// <summary>The grown-ups' corner, opened from its small button through the parental gate.</summary>
    public ParentsCorner mc_ParentsCorner;

    /// <summary>The registered main menu; buttons reach the dispatcher through it.</summary>
    public static C_MainMenu mc_this;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_MainMenu() => ResetStatics();

    internal static void ResetStatics()
    {
        mc_this = null;
    }

    public void f_Init()
    {
        mc_this = this;
        // Mute is not remembered: every start of the game begins with sound on.
        mh_button_SoundOff.SetActive(false);
        mh_button_SoundOn.SetActive(true);
        f_Show();
    }

    public void f_Show()
    {
        C_Audio.f_PlayMusicM();
        mh_objMenu.SetActive(true);
    }

    // Picks buttons on every screen but the level's. While the level screen is shown its controller picks "but"
    // itself (it dispatches every touch of the level); picking here too would start a second press routine and
    // dispatch the same press twice, asking for the Replay and NextLevel adverts twice.
    protected override void Update()
    {
        if (!Input.Down) return;
        if (mc_GameLevel != null && mc_GameLevel.GameObject.ActiveInHierarchy) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out C_Core.m_hit, 10f)) return;
        if (C_Core.m_hit.Collider.Tag != "but") return;
        C_Core.m_hit.Collider.GameObject.GetComponent<C_Button>()?.f_Click();
    }

    public void onMainMenuButtonClick(C_Enums.Button _button)
    {
        switch (_button)
        {
            case C_Enums.Button.Quit:
                // A child's tap must not close the game: a grown-up quits (the window's own close still quits at once).
                if (mc_ParentalGate == null) { World.Log.Error("no parental gate in the scene: quit stays shut"); break; }
                mc_ParentalGate.Show(World.Quit, null);
                break;
            case C_Enums.Button.GoPimbo:
                if (!LinkResting(AppsLink)) OpenLinkBehindGate(GameConfig.GoPimbo, AppsLink);
                break;
            case C_Enums.Button.GoRate:
                if (!LinkResting(RateLink)) OpenLinkBehindGate(GameConfig.GoRate, RateLink);
                break;
            case C_Enums.Button.GoMenu:
                mc_Select.onButtonCick(C_Enums.Button.GoMenu);
                break;
            case C_Enums.Button.GoSelectType:
                FadeTo(nameof(OnGoSelectType));
                break;
            case C_Enums.Button.GoSelectLevel:
                FadeTo(nameof(OnGoSelectLevel));
                break;
            case C_Enums.Button.Pause:
                // Effects are paused once, however often Pause is pressed; the level is told every time.
                if (!C_GameLevel.m_isGamePaused)
                {
                    C_Audio.f_PauseFX();
                    C_Audio.f_PauseLoop();
                    C_GameLevel.m_isGamePaused = true;
                }
                mc_GameLevel.onButtonCick(C_Enums.Button.Pause);
                break;
            case C_Enums.Button.Play:
                C_GameLevel.m_isGamePaused = false;
                mc_GameLevel.onButtonCick(C_Enums.Button.Play);
                break;
            case C_Enums.Button.NextLevel:
                RequestInterstitial();
                FadeTo(nameof(OnNextLevel));
                break;
            case C_Enums.Button.Replay:
                C_GameLevel.m_isGamePaused = false;
                FadeTo(nameof(OnReplay));
                RequestInterstitial();
                // The level's own fade request replaces the one above: its OnReplay restarts the level.
                mc_GameLevel.onButtonCick(C_Enums.Button.Replay);
                break;
            case C_Enums.Button.SoundOn:
                World.Audio.ListenerVolume = 0f;
                mh_button_SoundOff.SetActive(true);
                mh_button_SoundOn.SetActive(false);
                break;
            case C_Enums.Button.SoundOff:
                World.Audio.ListenerVolume = 1f;
                mh_button_SoundOff.SetActive(false);
                mh_button_SoundOn.SetActive(true);
                break;
            case C_Enums.Button.Left:
                TurnPage(-1);
                break;
            case C_Enums.Button.Right:
                TurnPage(+1);
                break;
            case C_Enums.Button.ReturnToSelectType:
                FadeTo(nameof(OnGoSelectType));
                break;
            case C_Enums.Button.GoFreePlay:
            case C_Enums.Button.FreeCake:
            case C_Enums.Button.FreeCocktail:
            case C_Enums.Button.FreeIceCream:
            case C_Enums.Button.FreePage:
            case C_Enums.Button.FreeSkip:
            case C_Enums.Button.FreeLeave:
            case C_Enums.Button.FreeStop:
                mc_FreePlay?.onButtonCick(_button);
                break;
            case C_Enums.Button.ParentsCorner:
                mc_ParentsCorner?.OpenBehindGate();
                break;
        }
    }

    private void TurnPage(int _delta) =>
        mc_SelectLevels.f_Set(C_SelectLevels.me_gameMode, C_SelectLevels.m_pageIndex + _delta);

    private void FadeTo(string _handler) => C_Fader.f_Start(GameObject, _handler, false);

    // A store button drummed on opens one browser tab, not twenty-five: once its link has opened, the button rests a
    // few real seconds (a pause of the game does not lengthen the rest).
    private const double LinkRest = 3.0;
    private const int AppsLink = 0, RateLink = 1;
    private readonly double[] m_linkRestsUntil = { double.MinValue, double.MinValue };

    private bool LinkResting(int _link) => Time.RealTimeSinceStartup < m_linkRestsUntil[_link];

    private void OpenLinkBehindGate(string _url, int _link)
    {
        if (mc_ParentalGate == null) { World.Log.Error($"no parental gate in the scene: the link {_url} stays shut"); return; }
        mc_ParentalGate.Show(() =>
        {
            if (LinkResting(_link)) return;
            m_linkRestsUntil[_link] = Time.RealTimeSinceStartup + LinkRest;
            World.OpenLink(_url);
        }, null);
    }

    private static void RequestInterstitial() => AdsPlugin.Instance?.ShowInterstitialAd();

    // ------------------------------------------------------------------ handlers, run by the fader in the dark

    public void OnGoSelectType(object _params)
    {
        // Coming from the main menu is the start of play: no advert there.
        if (!mh_objMenu.ActiveSelf) RequestInterstitial();
        mc_Select.f_ShowGameMode();
        mc_GameLevel.GameObject.SetActive(false);
        mc_GameResultMenu.GameObject.SetActive(false);
        mc_GameLevel.f_SetDarkBg(false);
        mh_objMenu.SetActive(false);
    }

    public void OnGoSelectLevel(object _params)
    {
        mc_Select.f_ShowGameMode();
        mc_Select.f_ShowLevels(C_GameLevel.me_gameMode);
        mc_GameLevel.GameObject.SetActive(false);
        // The result screen's grid button leads here too: without hiding the result screen and the dark layer, the
        // next level would start with the old result screen still shown over it.
        mc_GameResultMenu.GameObject.SetActive(false);
        mc_GameLevel.f_SetDarkBg(false);
    }

    public void OnReplay(object _params)
    {
        mc_GameResultMenu.GameObject.SetActive(false);
        mc_GameLevel.f_SetDarkBg(false);
    }

    public void OnNextLevel()
    {
        mc_GameResultMenu.GameObject.SetActive(false);
        mc_GameLevel.f_SetDarkBg(false);
        mc_GameLevel.f_SetGameLevel(C_GameLevel.me_gameMode, C_GameLevel.m_levelNumber + 1);
    }
}
