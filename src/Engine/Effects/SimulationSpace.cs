namespace Glimmerdew.Engine.Effects;

/// <summary>Whether live particles move with their system's object (local) or stay where they were emitted (world).</summary>
public enum SimulationSpace { Local, World }

