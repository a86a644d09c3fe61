using System.Collections;
using System.Numerics;

namespace game;

/// <summary>
/// The routine that carries a character along one straight segment (see <see cref="People.MoveDirectlyTo"/>).
/// Written out by hand so a walking character can reuse one for every segment and walk without
/// allocating.
/// </summary>
internal sealed class SegmentMove : IEnumerator
{
    private enum Stage { Begin, FirstFrame, Frames, Done }

    private readonly People _walker;
    private Vector3 _start;
    private Vector3 _target;
    private float _whole;
    private float _left;
    private Stage _stage = Stage.Done;

    public SegmentMove(People walker) => _walker = walker;

    public object? Current => null;

    public SegmentMove Begin(Vector3 targetPos, float moveTime)
    {
        _target = targetPos;
        _whole = moveTime;
        _stage = Stage.Begin;
        return this;
    }

    public bool MoveNext()
    {
        var transform = _walker.Transform;
        switch (_stage)
        {
            case Stage.Begin:
                _start = transform.Position;
                if (_whole <= _walker.startShift)
                {
                    // The segment fits into the time the last frame left over.
                    _walker.startShift -= _whole;
                    return Finish(_target);
                }
                _left = _whole - _walker.startShift;
                transform.Position = Blend();
                _stage = Stage.FirstFrame;
                return true;
            case Stage.FirstFrame:
            case Stage.Frames:
                // A frozen walk uses no time, but the first frame of a segment always moves.
                if (_stage == Stage.Frames && (_walker.isForceStop || !_walker.isMoving)) return true;
                _stage = Stage.Frames;
                float frame = _walker.World.Time.DeltaTime;
                if (_left > frame)
                {
                    _left -= frame;
                    transform.Position = Blend();
                    return true;
                }
                _walker.startShift = frame - _left;
                return Finish(_target);
            default:
                return false;
        }
    }

    /// <summary>
    /// Where the character stands with <see cref="_left"/> seconds to go: the start at the whole
    /// time, the target at none. A character without speed takes for ever and keeps to the start.
    /// </summary>
    private Vector3 Blend() => float.IsFinite(_whole) ? Vector3.Lerp(_target, _start, _left / _whole) : _start;

    private bool Finish(Vector3 at)
    {
        _walker.Transform.Position = at;
        _stage = Stage.Done;
        return false;
    }

    public void Reset() => _stage = Stage.Done;
}
