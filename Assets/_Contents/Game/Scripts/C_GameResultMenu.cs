using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// The screen at the end of a level: the mode's win or lose picture grows in, a sound plays, and the buttons that fit
/// the outcome are shown (next level after a win below the last level, replay after a loss, the level grid always).
/// </summary>
public class C_GameResultMenu : Component
{
    public Sprite[] mm_winBg;
    public Sprite[] mm_winBgLast;
    public Sprite[] mm_loseBg;
    public GameObject mh_butReplay;
    public GameObject mh_butNextLevel;
    public GameObject mh_butGoSelectLevel;
    public C_GameLevel mc_GameLevel;
    /// <summary>Confetti and the dancing mascot, shown over a win only; absent in small test fixtures.</summary>
    public GameObject mh_objWinLife;

    private const float GrowTime = 0.5f;

    public void f_SetBackground(C_Enums.GameMode _gameMode, int _levelNumber, bool _isWin)
    {
        mc_GameLevel.f_SetDarkBg(true);
        GameObject.SetActive(true);
        mh_objWinLife?.SetActive(_isWin);
        f_ScaleAnimation();
        Sprite[] pictures;
        if (_isWin)
        {
            C_Audio.f_PlayUI(C_Audio.Clip.Win);
            pictures = _levelNumber <= 14 ? mm_winBg : mm_winBgLast;
        }
        else
        {
            C_Audio.f_PlayUI(C_Audio.Clip.Lose);
            pictures = mm_loseBg;
        }
        int mode = (int)_gameMode;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null && mode >= 0 && mode < pictures.Length) renderer.Sprite = pictures[mode];
        f_SetButtons(_levelNumber, _isWin);
    }

    public void f_SetButtons(int _levelNumber, bool _isWin)
    {
        if (_isWin && _levelNumber <= 14)
        {
            mh_butGoSelectLevel.SetActive(true);
            mh_butGoSelectLevel.Transform.LocalPosition = new Vector3(-0.225f, -0.175f, -0.1f);
            mh_butReplay.SetActive(false);
            mh_butReplay.Transform.LocalPosition = new Vector3(0.225f, -0.175f, 0f);
            mh_butNextLevel.SetActive(true);
        }
        else if (_isWin)
        {
            // After the last level there is nothing to go on to: the grid button alone, centred.
            mh_butGoSelectLevel.SetActive(true);
            mh_butGoSelectLevel.Transform.LocalPosition = new Vector3(0f, -0.135f, 0f);
            mh_butReplay.SetActive(false);
            mh_butNextLevel.SetActive(false);
        }
        else
        {
            mh_butGoSelectLevel.SetActive(true);
            mh_butGoSelectLevel.Transform.LocalPosition = new Vector3(-0.225f, -0.265f, 0f);
            mh_butReplay.SetActive(true);
            mh_butReplay.Transform.LocalPosition = new Vector3(0.225f, -0.265f, 0f);
            mh_butNextLevel.SetActive(false);
        }
    }

    public void f_ScaleAnimation() => StartRoutine(nameof(scaleAnimation), scaleAnimation());

    // Grows from nothing over half a second and sets no end value, so the final scale is a touch under full size,
    // which the eye does not notice.
    private IEnumerator<Wait> scaleAnimation()
    {
        yield return Tween.Scale(Transform, new Vector3(0f, 0f, 1f), Vector3.One, 1f / GrowTime, setEnd: false);
    }
}
