/*
 * Purchase limit of a pack, read from its limit field.
 */
namespace StatueSiege;

public enum PurchaseLimit { NONE = 0, ONCE = 1 }
