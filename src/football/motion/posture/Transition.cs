namespace PM.Football;

/// <summary>Hides a change of animation: the difference between the old posture and the new is kept and fades away.</summary>
internal struct Transition
{
    private Posture _difference;
    private int _frames;
    private int _framesLeft;

    public void Begin(Posture from, Posture to, int frames)
    {
        _difference = from;
        _difference.Add(ref to, -1);
        _frames = frames;
        _framesLeft = frames;
    }

    public void Step() => _framesLeft = Math.Max(_framesLeft - 1, 0);

    public readonly void Apply(ref Posture posture)
    {
        if (_framesLeft > 0)
        {
            Posture difference = _difference;
            posture.Add(ref difference, Curves.Ease(0, _frames, _framesLeft));
        }
    }
}
