namespace Vorthane.Engine;

/// <summary>An asynchronous scene load or unload, observed through its progress.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool isUnload)
    {
        SceneName = sceneName;
        IsUnload = isUnload;
    }

    public string SceneName { get; }
    public bool IsUnload { get; }

    /// <summary>0 to 1. A load holds at 0.9 while activation is not allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false, a load stops at 0.9 and waits; setting it true lets the scene activate.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, when the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal double StartedAt { get; set; }
    internal LoadSceneMode Mode { get; set; }

    internal void Finish()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
