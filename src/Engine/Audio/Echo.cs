namespace Glimmerdew.Engine.Audio;

/// <summary>A feedback echo: repeats every <paramref name="Delay"/> seconds, each <paramref name="Feedback"/> as loud, blended in by <paramref name="Mix"/>.</summary>
public readonly record struct Echo(float Delay = 0.18f, float Feedback = 0.35f, float Mix = 0.3f);
