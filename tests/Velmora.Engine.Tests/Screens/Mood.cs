/*
 * Enum fixture whose names, in order, appear in bad-value errors.
 */
namespace Velmora.Engine.Tests.Screens;

public enum Mood { Calm, Happy, Sad }
