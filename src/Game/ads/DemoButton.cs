using Busway.Engine;

namespace Busway.Game;

/// <summary>One button of the ad test panel: its two-line label, where it sits (screen pixels from the top-left) and what it asks of the ad facade (none: nothing).</summary>
public readonly record struct DemoButton(string Label, Rect Place, Action<AdsPluginScript>? Operation);
