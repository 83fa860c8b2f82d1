/*
 * Gates an ad unit's requests: full-screen loads are ignored while Loading or Ready.
 */
namespace AdNetwork.Ads;

public enum AdLoadState
{
    NotLoaded,
    Loading,
    Ready,
    Failed,
}
