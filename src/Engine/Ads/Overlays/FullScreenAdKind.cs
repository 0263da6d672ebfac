/*
 * Decides whether a full-screen overlay keeps its video length or zeroes it, as for an
 * interstitial.
 */
namespace Busway.Engine;

public enum FullScreenAdKind { Interstitial, RewardedVideo }
