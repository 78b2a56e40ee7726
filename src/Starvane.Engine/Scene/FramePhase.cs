/*
 * Tells where Scene.Step stands, from Idle through Running to EndOfFrame.
 */
namespace Starvane.Engine;

internal enum FramePhase { Idle, Running, EndOfFrame }
