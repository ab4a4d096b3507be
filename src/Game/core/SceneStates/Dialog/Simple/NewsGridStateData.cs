using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Dialog;

/// <summary>What the news dialog opens: the automatic news, or the manual ones.</summary>
public sealed class NewsGridStateData : StateData
{
    public NewsGridStateData(bool isAutoNews) => IsAutoNews = isAutoNews;

    public bool IsAutoNews { get; }
}
