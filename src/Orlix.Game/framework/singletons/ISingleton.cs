namespace TileFramework;

/// <summary>What a framework service gives the service loop.</summary>
public interface ISingleton
{
    /// <summary>Once, right after construction, by <see cref="SingletonManager.CreateSingleton{T}"/>.</summary>
    void OnInit();

    /// <summary>Once per frame, in creation order.</summary>
    void OnUpdate();

    /// <summary>Once, when the service is released at shutdown.</summary>
    void OnRelease();
}
