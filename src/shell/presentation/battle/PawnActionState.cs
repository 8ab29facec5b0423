namespace Hotshell.Presentation;

/// <summary>What a unit is seen to do. Repel is reeling from a blow; Issue is giving an order.</summary>
public enum PawnActionState { Idle, Move, Attack, Dead, Repel, Victory, Issue }
