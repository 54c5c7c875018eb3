/*
 * Names the ways in which building a prize wheel or its disk can fail, each with a message for
 * whoever set it up. Wheel throws the first three while creating or joining slots, and a disk
 * throws the last when its slice template is unassigned.
 */
namespace Quendrel.PrizeWheel.Exceptions;

public sealed class ZeroChanceException() : Exception("Wheel cannot have zero chance");

public sealed class SameWheelException(string receiver, string slot)
    : Exception($"{receiver} and {slot} are already on the same wheel.");

public sealed class MaxDepthReachedException(string parent, string child)
    : Exception($"Cannot add {child} to {parent}, because it exceeds the depth limit.");

public sealed class MissingUnitContainerException(string renderer) : Exception(
    $"Unit Container missing. Make sure the object \"{renderer}\" has a child game object for containing wheel units "
    + "and that it is assigned to 'unitContainer'");

public sealed class MissingUnitPFException(Type sliceType, string property) : Exception(
    $"Unit Prefab missing. Assign a unit prefab of type {sliceType.FullName} to the {property} property.");
