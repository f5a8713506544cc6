using System.Collections;
using Engine;

namespace Vyr;

/// <summary>
/// Drives a node's animator through one integer parameter (by convention "uistate") and reports when a named
/// state has played to its end.
/// </summary>
public class UIAnim : Component
{
    public enum UIAnimType { ViewClose = 0, INIT = 1, CellClick = 2 }

    public delegate void OnAniBackEvent(string vt);

    public Animator? ani;
    public bool isAutoPlay;
    public string aniKey = "uistate";

    protected override void OnStarted()
    {
        if (!IsAlive(ani)) ani = GetComponent<Animator>();
        if (isAutoPlay) SetUIAnimState(1, "", null);
    }

    /// <summary>Sets the parameter, jumps to <paramref name="statename"/> when given, and calls back once that state has played out.</summary>
    public void SetUIAnimState(int vt, string statename, OnAniBackEvent? callback)
    {
        statename ??= "";
        if (!IsAlive(ani) || !ani!.Enabled)
        {
            callback?.Invoke(statename);
            return;
        }
        ani.SetInteger(aniKey, vt);
        if (statename.Length > 0)
        {
            ani.Play(statename, 0, 0);
            ani.Update(0);
        }
        if (callback != null) StartRoutine(WaitAnimFinish(ani, statename, callback));
    }

    /// <summary>The length of the first clip of the controller whose name contains <paramref name="statename"/>; 0 when none does.</summary>
    public float GetAnimLen(string statename)
    {
        if (string.IsNullOrEmpty(statename) || !IsAlive(ani) || ani!.RuntimeAnimatorController is not { } controller) return 0;
        foreach (var clip in controller.AnimationClips)
            if (clip.Name.Contains(statename, StringComparison.Ordinal)) return clip.Length;
        return 0;
    }

    public void SetLoolAnim(int vt, bool isRandom) => SetUIAnimState(vt, "", null);

    public void SetAnimShow(bool show)
    {
        if (IsAlive(ani)) ani!.Enabled = show;
    }

    private static IEnumerator WaitAnimFinish(Animator anim, string animName, OnAniBackEvent OnPlayFinish)
    {
        int hash = Animator.StringToHash(animName);
        while (IsAlive(anim) && anim.HasState(0, hash))
        {
            var info = anim.GetCurrentAnimatorStateInfo(0);
            if (info.NormalizedTime >= 1 && info.IsName(animName)) break;
            yield return WaitEndOfFrame.Instance;
        }
        OnPlayFinish(animName);
    }
}
