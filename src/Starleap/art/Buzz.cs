namespace Starleap.Art;

/// <summary>The shape of a two-buzz sound: the second buzz starts <paramref name="Gap"/> seconds after the first, each
/// rises over <paramref name="Attack"/>, lasts <paramref name="Length"/> and fades over <paramref name="Release"/> before
/// its end; odd harmonics up to <paramref name="TopHarmonic"/> of <paramref name="Pitch"/> (and of
/// <paramref name="Detuned"/>, when above 0) at <paramref name="Gain"/>.</summary>
internal readonly record struct Buzz(float Gap, float Attack, float Length, float Release, int TopHarmonic, float Pitch, float Detuned, float Gain);
