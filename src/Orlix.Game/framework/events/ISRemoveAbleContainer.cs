namespace OrlixMahjong;

/// <summary>A store of subscriptions from which one call drops everything an owner subscribed.</summary>
public interface ISRemoveAbleContainer
{
    void Remove(object objKey);
}
