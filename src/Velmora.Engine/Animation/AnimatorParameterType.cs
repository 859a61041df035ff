namespace Velmora.Engine.Animation;

public enum AnimatorParameterType { Bool, Trigger, Int, Float }
