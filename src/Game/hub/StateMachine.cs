using Lumeko.Engine.Runtime;
using Lumeko.Engine.Scene;
using Lumeko.Game.Baby;

namespace Lumeko.Game.Hub;

/// <summary>A scene state: entered, run each frame, exited.</summary>
public abstract class BaseState
{
    public StateManager stateManager => StateManager.Instance;
    public virtual void Enter() => throw new NotImplementedException();
    public virtual void Excute() => throw new NotImplementedException();
    public virtual void Exit() => throw new NotImplementedException();
}

/// <summary>
/// A named-state machine for whole-scene moves. It is dormant in the game: nothing registers a
/// state and nothing drives it each frame.
/// </summary>
public sealed class StateManager : Singleton<StateManager>
{
    public readonly Dictionary<string, BaseState> baseStateDictionary = new();
    public string key = "";

    public StateManager() => SetState("开始");

    /// <summary>Registers a state; a name already present keeps its first state.</summary>
    public void AddGameState(string name, BaseState state) => baseStateDictionary.TryAdd(name, state);

    /// <summary>Exits the current state (if registered), switches, enters the new one (if registered).</summary>
    public void SetState(string name)
    {
        if (baseStateDictionary.TryGetValue(key, out var cur)) cur.Exit();
        key = name;
        if (baseStateDictionary.TryGetValue(name, out var next)) next.Enter();
    }

    /// <summary>Per frame: runs the current state (and the hook swing state during the game scene).</summary>
    public void HandleState()
    {
        if (key == "游戏场景")
        {
            if (baseStateDictionary.TryGetValue("游戏场景", out var g)) g.Excute();
            if (baseStateDictionary.TryGetValue("钩子摇摆", out var h)) h.Excute();
            return;
        }
        if (baseStateDictionary.TryGetValue(key, out var s)) s.Excute();
    }
}

/// <summary>A state whose three hooks do nothing; its scene-loaded handler unregisters itself and switches.</summary>
public abstract class QuietState : BaseState
{
    public override void Enter() { }
    public override void Excute() { }
    public override void Exit() { }

    /// <summary>Raised when a scene finished loading; handlers subscribe and unsubscribe themselves.</summary>
    public static event Action? sceneLoaded;

    public static void RaiseSceneLoaded() => sceneLoaded?.Invoke();

    protected void Subscribe(Action handler) => sceneLoaded += handler;
    protected void Unsubscribe(Action handler) => sceneLoaded -= handler;
}

public sealed class StartScene_State : QuietState
{
    /// <summary>Created the first time the start state is entered.</summary>
    public MainController? mainController;
    public override void Enter() => mainController ??= new MainController();
    public void OnSceneLoaded() { Unsubscribe(OnSceneLoaded); stateManager.SetState("提示"); }
}

public sealed class TipsScene_State : QuietState
{
    public void OnSceneLoaded() { Unsubscribe(OnSceneLoaded); stateManager.SetState("游戏场景"); }
}

public sealed class GameScene_State : QuietState
{
    public void OnSceneLoadedSucceed() { Unsubscribe(OnSceneLoadedSucceed); stateManager.SetState("通关成功"); }
    public void OnSceneLoadedFail() { Unsubscribe(OnSceneLoadedFail); stateManager.SetState("通关失败"); }
    public void OnSceneLoadedEnd() { Unsubscribe(OnSceneLoadedEnd); stateManager.SetState("结算"); }
}

public sealed class SucceedTipsScene_State : QuietState
{
    public void OnSceneLoaded() { Unsubscribe(OnSceneLoaded); stateManager.SetState("商店"); }
    public void OnSceneLoadedEnd() { Log.Trace.Info("OnSceneLoadedEnd"); Unsubscribe(OnSceneLoadedEnd); stateManager.SetState("结算"); }
}

public sealed class FailTipsScene_State : QuietState
{
    public void OnSceneLoaded() { Unsubscribe(OnSceneLoaded); stateManager.SetState("结算"); }
}

public sealed class ShopScene_State : QuietState
{
    public void OnSceneLoaded() { Unsubscribe(OnSceneLoaded); stateManager.SetState("提示"); }
}

public sealed class EndScene_State : QuietState
{
    public void OnSceneLoaded() { Unsubscribe(OnSceneLoaded); stateManager.SetState("开始"); }
}

public sealed class HookScene_State : QuietState { }

/// <summary>Per-frame driver of the state machine, created on first use of <see cref="Instance"/> (the game never asks).</summary>
public sealed class Manager : Component
{
    static Manager? instance;

    public static Manager Instance
    {
        get
        {
            if (instance != null && !instance.isDestroyed) return instance;
            var w = World.Current ?? throw new InvalidOperationException("no world");
            var n = w.CreateNode("SceneManager");
            instance = n.AddComponent<Manager>();
            w.KeepAcrossScenes(n);
            return instance;
        }
    }

    protected override void Update() => StateManager.Instance.HandleState();
}

/// <summary>An empty component kept for scenes that carry it.</summary>
public sealed class GameManage : Component { }
