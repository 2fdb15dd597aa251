namespace Chasebound.Services;

/// <summary>A screen that wants to know when a rewarded video it asked for was watched to its end.</summary>
public interface RewardedVideoListenrer
{
    void RewardedVideoComplete();
}
