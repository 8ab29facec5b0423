/*
 * Names a unit's tints; Origin and White both give plain white.
 */
namespace Hotshell.Presentation;

public enum PawnColorType { Origin, Black, Gray, White, Red, Green }
