using System.Collections.Generic;
using System.Numerics;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>One tile of the mode selection; a press squashes it and then tells its parent screen which mode was chosen.</summary>
public class C_GameMode : Component
{
    public C_Enums.GameMode me_gameMode;
    public GameObject m_objParent;
    public string m_methodCallback;

    public void f_Click(GameObject _objParent, string _methodCallback)
    {
        m_objParent = _objParent;
        m_methodCallback = _methodCallback;
        StartRoutine("Click", Click());
    }

    private IEnumerator<Wait> Click()
    {
        C_Audio.f_PlayUI(C_Audio.Clip.PlayButton);
        Transform.LocalScale = new Vector3(0.95f, 0.95f, 1f);
        yield return Wait.Seconds(0.13f);
        Transform.LocalScale = Vector3.One;
        m_objParent?.SendMessage(m_methodCallback, me_gameMode);
    }
}
