using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The selection screen with its two faces: the four mode tiles, and the paged level grid of the chosen mode. It picks
/// the mode and level tiles itself; its back and page buttons are ordinary buttons dispatched by the main menu.
/// </summary>
public class C_Select : Component
{
    public GameObject mh_objSelectType;
    public GameObject mh_objSelectLevels;
    public GameObject mh_bg_selectType_0;
    public GameObject mh_bg_selectType_1;
    public GameObject mh_bg_selectType_2;
    public GameObject mh_bg_selectType_3;
    public GameObject mh_buttonGoMenu;
    public GameObject mh_buttonSelectType;
    public C_SelectLevels mc_selectLevels;
    public C_MainMenu mc_mainMenu;
    public GameObject mh_objArrows;

    /// <summary>The mode whose grid is open; a tapped level tile starts a level of this mode.</summary>
    public static C_Enums.GameMode me_gameMode;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_Select() => ResetStatics();

    internal static void ResetStatics()
    {
        me_gameMode = C_Enums.GameMode.Cake;
    }

    public void f_ShowGameMode()
    {
        C_Audio.f_PlayMusicM();
        GameObject.SetActive(true);
        mh_buttonGoMenu.SetActive(true);
        mh_buttonSelectType.SetActive(false);
        mh_objSelectType.SetActive(true);
        mh_objSelectLevels.SetActive(false);
        mh_objArrows.SetActive(false);
        // Every grid opened after the mode face starts on its first page.
        C_SelectLevels.m_pageIndex = 0;
    }

    public void f_ShowLevels(C_Enums.GameMode _gameMode)
    {
        // A tap on a tile starts a level of the mode shown, also when the grid is reached from a level that was not
        // chosen on the mode face (a level started from the command line).
        me_gameMode = _gameMode;
        mh_objSelectType.SetActive(false);
        mh_objSelectLevels.SetActive(true);
        mh_buttonGoMenu.SetActive(false);
        mh_buttonSelectType.SetActive(true);
        int mode = (int)_gameMode;
        if (mode >= 0 && mode <= 3)
        {
            mh_bg_selectType_0.SetActive(mode == 0);
            mh_bg_selectType_1.SetActive(mode == 1);
            mh_bg_selectType_2.SetActive(mode == 2);
            mh_bg_selectType_3.SetActive(mode == 3);
        }
        mc_selectLevels.f_Set(_gameMode, C_SelectLevels.m_pageIndex);
        mh_objArrows.SetActive(true);
    }

    // Mode and level tiles; "but" is the main menu's to pick.
    protected override void Update()
    {
        if (!Input.Down) return;
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out C_Core.m_hit, 10f)) return;
        var hitObject = C_Core.m_hit.Collider.GameObject;
        switch (C_Core.m_hit.Collider.Tag)
        {
            case "gameMode":
                hitObject.GetComponentInParent<C_GameMode>()?.f_Click(GameObject, nameof(onGameModeClick));
                break;
            case "level":
                hitObject.GetComponentInParent<C_Level>()?.f_Click(me_gameMode);
                break;
        }
    }

    /// <summary>A mode tile's press has ended: fade to that mode's grid.</summary>
    public void onGameModeClick(C_Enums.GameMode _gameMode)
    {
        C_Fader.f_Start(GameObject, nameof(OnGameMode), _gameMode);
    }

    public void OnGameMode(object parms)
    {
        if (parms is not C_Enums.GameMode mode) return;
        me_gameMode = mode;
        f_ShowLevels(mode);
    }

    public void onButtonCick(C_Enums.Button _button)
    {
        switch (_button)
        {
            case C_Enums.Button.GoSelectType:
                C_Fader.f_Start(GameObject, nameof(OnGoSelectType), false);
                break;
            case C_Enums.Button.GoMenu:
                C_Fader.f_Start(GameObject, nameof(OnGoMenu), false);
                break;
        }
    }

    public void OnGoMenu(object _params)
    {
        mh_objSelectType.SetActive(false);
        mc_mainMenu.f_Show();
        GameObject.SetActive(false);
    }

    public void OnGoSelectType()
    {
        f_ShowGameMode();
    }
}
