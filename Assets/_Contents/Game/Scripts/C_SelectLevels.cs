using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>The level grid: a page of eight tiles of one mode, locked, open or completed by the mode's progress.</summary>
public class C_SelectLevels : Component
{
    public C_Level[] mmc_levels = Array.Empty<C_Level>();
    public GameObject mh_arrowLeft;
    public GameObject mh_arrowRight;

    /// <summary>The page shown: 0 for levels 0..7, 1 for levels 8..15.</summary>
    public static int m_pageIndex;
    public static C_Enums.GameMode me_gameMode;

    private const int TilesPerPage = 8;

    // The class-wide fields get their starting values in ResetStatics only.
    static C_SelectLevels() => ResetStatics();

    internal static void ResetStatics()
    {
        m_pageIndex = 0;
        me_gameMode = C_Enums.GameMode.Cake;
    }

    public void f_Set(C_Enums.GameMode _gameMode, int _pageIndex)
    {
        m_pageIndex = _pageIndex;
        me_gameMode = _gameMode;
        int progress = C_db.f_Get((int)_gameMode);
        for (int i = 0; i < mmc_levels.Length; i++)
        {
            int n = _pageIndex * TilesPerPage + i;
            // Levels below the progress are done, the one at it is open, the rest locked.
            int state = n > progress ? 0 : n == progress ? 1 : 2;
            mmc_levels[i].f_Set(_gameMode, state, n);
        }
        if (_pageIndex == 0)
        {
            mh_arrowLeft.SetActive(false);
            mh_arrowRight.SetActive(true);
        }
        else if (_pageIndex == 1)
        {
            mh_arrowRight.SetActive(false);
            mh_arrowLeft.SetActive(true);
        }
    }

    public static int f_GetPageIndex() => m_pageIndex;
    public static void f_SetPageIndex(int _pageIndex) => m_pageIndex = _pageIndex;
    public static C_Enums.GameMode f_GetGameMode() => me_gameMode;
}
