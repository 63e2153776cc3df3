/*
 * Plays clips on the node's ClipPlayer and turns timed clip events into callbacks. PlayAnimation
 * stores the callbacks and puts events on the clip's state; these come back by method name through
 * OnClipEvent, which calls the matching method. Renew clears the callbacks and the rotation
 * memory.
 */
using PM.Stage;
using PM.Stage.Animation;

namespace PM.App;

/// <summary>Plays the clips of a chest and tells when the lid opens and when a clip ends.</summary>
public sealed class ChestAniamtion : Component, IClipListener, IRenewable
{
    private const string RotateClip = "chest_rotate";
    private const float RepeatedRotateSpeed = 1.5f;
    private const float OpenMoment = 0.1f;

    private Action? callback;
    private Action? OnOpen;
    private bool firstRotate = true;
    private string current = "";

    public string CurrentClip => current;

    public void Renew() => (callback, OnOpen, firstRotate, current) = (null, null, true, "");

    public void Play(string clip)
    {
        Require<ClipPlayer>().Play(clip);
        current = clip;
    }

    public void PlayAnimation(string clip, Action? callback = null, Action? onOpen = null)
    {
        this.callback = callback;
        // Without a new onOpen the earlier one is kept, but this clip then gets no opening event.
        OnOpen = onOpen ?? OnOpen;
        ClipState state = Require<ClipPlayer>()[clip];
        var end = new ClipEvent(state.Length, nameof(OnAnimationComplete));
        // Assigning the whole list replaces the events of an earlier play, so they do not pile up.
        state.Events = onOpen is null ? [end] : [new ClipEvent(OpenMoment, nameof(OnChestOpen)), end];
        if (clip == RotateClip)
        {
            // The first rotation keeps the state's speed; later ones run at 1.5 until Renew.
            state.Speed = firstRotate ? state.Speed : RepeatedRotateSpeed;
            firstRotate = false;
        }

        Play(clip);
    }

    public void OnChestOpen() => OnOpen?.Invoke();

    public void OnAnimationComplete() => callback?.Invoke();

    void IClipListener.OnClipEvent(string name)
    {
        if (name == nameof(OnChestOpen))
        {
            OnChestOpen();
        }
        else if (name == nameof(OnAnimationComplete))
        {
            OnAnimationComplete();
        }
    }
}
