namespace Busway.Game;

/// <summary>
/// The material parameter the model showcase offers a slider for while a model is shown: which of
/// the overlay's materials, the parameter's name, and the values at the slider's two ends.
/// </summary>
public readonly record struct ShowcaseSlider(int MaterialSlot, string Parameter, float LeftValue, float RightValue)
{
    /// <summary>The slider for model <paramref name="idx"/>, or none (most models have none).</summary>
    public static ShowcaseSlider? For(int idx) => idx switch
    {
        0 => new ShowcaseSlider(0, "_RimAmt", 10f, 0f),
        2 => new ShowcaseSlider(2, "_RimAmt", 10f, 0f),
        5 => new ShowcaseSlider(5, "_RimPwr", 0f, 10f),
        8 => new ShowcaseSlider(8, "_DecAmt", 0f, 1f),
        9 => new ShowcaseSlider(9, "_DecAmt", 0f, 1f),
        _ => null,
    };
}
