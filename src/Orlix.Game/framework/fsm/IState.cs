namespace TileFramework;

/// <summary>A state of a <see cref="StateMachine"/>, registered by its class.</summary>
public interface IState
{
    /// <summary>The machine the state belongs to; set once when it is added.</summary>
    StateMachine? Master { get; set; }

    /// <summary>The state becomes current; <paramref name="values"/> are the arguments of the start or the turn.</summary>
    void OnEnter(object[] values);

    /// <summary>Every frame while the state is current and the machine is running.</summary>
    void OnUpdate();

    /// <summary>The state stops being current.</summary>
    void OnExit();
}
