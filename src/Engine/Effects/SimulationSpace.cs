namespace Glimmerdew.Engine.Effects;

/// <summary>Whether live particles move with their system's object (local) or stay where they were emitted (world).</summary>
public enum SimulationSpace { Local, World }

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already alive.</summary>
public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
