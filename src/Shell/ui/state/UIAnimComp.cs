using System.Collections;
using Engine;

namespace Vyr;

/// <summary>The select animation of list cells: sets the animator's parameter and waits for the named state to play out.</summary>
public class UIAnimComp : Component
{
    public delegate void OnAniBackEvent(string vt);

    public Animator? ani;
    public string aniKey = "uistate";
    public AnimatorStateInfo stateInfo;
    public string curStateName = "";
    [NotAuthored] public Routine? co;
    public bool canPlay = true;

    protected override void OnStarted()
    {
        if (!IsAlive(ani)) ani = GetComponent<Animator>();
    }

    protected override void OnEnabled() => canPlay = true;

    protected override void OnDisabled()
    {
        canPlay = false;
        ResetAni();
    }

    protected override void OnDestroyed()
    {
        canPlay = false;
        ResetAni();
    }

    /// <summary>State 1 resets to idle; any other state sets the parameter and waits for <paramref name="statename"/> to finish.</summary>
    public void SetUIAnimCompState(int vt, string statename, OnAniBackEvent? callback)
    {
        if (!canPlay) return;
        if (vt == 1) ResetAni();
        if (!IsAlive(ani)) ani = GetComponent<Animator>();
        if (!IsAlive(ani)) return;
        ani!.SetInteger(aniKey, vt);
        curStateName = statename ?? "";
        StopWait();
        // A wait for no state could never end and would only cost a routine per cell.
        if ((curStateName.Length > 0 || callback != null) && IsActiveAndEnabled)
            co = StartRoutine(WaitAnimFinish(ani, curStateName, callback));
    }

    public void ResetAni()
    {
        StopWait();
        if (curStateName.Length == 0 || !IsAlive(ani)) return;
        ani!.SetInteger(aniKey, 1);
        curStateName = "";
    }

    private void StopWait()
    {
        if (co == null) return;
        StopRoutine(co);
        co = null;
    }

    private IEnumerator WaitAnimFinish(Animator anim, string animName, OnAniBackEvent? OnPlayFinish)
    {
        while (true)
        {
            if (IsAlive(anim))
            {
                var info = anim.GetCurrentAnimatorStateInfo(0);
                if (info.NormalizedTime >= 1 && info.IsName(animName))
                {
                    anim.SetInteger(aniKey, 1);
                    curStateName = "";
                    co = null;
                    OnPlayFinish?.Invoke(animName);
                    yield break;
                }
            }
            yield return WaitEndOfFrame.Instance;
        }
    }
}
