#!/usr/bin/env python3
"""Writes content/Prefabs/Tutorial_1.json, Tutorial_2.json, Tutorial_13.json, Tutorial_21.json, Tutorial_42.json and
Tutorial_53.json: the hint bubbles of the first two levels, of the ranch's skillet, of the rose garden's tea trolley, of
the coast's grill and of the island's fire pit, for a level scene to include as a prefab instance.

Each hint is a bubble with its text and an arrow under it. The level places a bubble next to
what it speaks of and names the station or item it waits for, with overrides on its instance:

    {"path": "Hints/Oven", "type": "RectTransform", "AnchoredPosition": [x, y]},
    {"path": "Hints/Oven", "type": "ObjectWatchingTutorialHint", "InteractableObject": {"ref": "CafeLayout/Oven"}},
    {"path": "Hints/Oven/Arrow", "rotation": 30}

The prefab's root is a world-space canvas at 0.01 scale, so a bubble's position is the world
position times 100. Bubbles are drawn over the level and its interface, under any window.

The guided clients ask for the next hint at fixed moments of their visit (level 1: once when
the first guest sets off, twice when she orders, once after she is served, once after she has
eaten; then once, four times, once and once for the second guest; level 2: twice when the guest
orders and five times after she is served). A request that comes while the shown hint waits for
the player stays pending, so a waiting hint can last through several requests. The chains below
are laid out on that rhythm: a hint without a condition lasts until the next request.
"""
from content_files import run

BUBBLE = (460, 190)
ESPRESSO = "#6D4534"

# (object name, text key, hint component, condition field or None)
PLAIN, ITEM, EMPTIED, FILLED = "CTutorialHint", "CTutorialHint", "ObjectEmptyTutorialHint", "ObjectWatchingTutorialHint"
CHAINS = {
    1: [
        ("Welcome", "Tutorial_1_welcome", PLAIN, None),
        ("Seating", "Tutorial_1_seating", PLAIN, None),
        ("Order", "Tutorial_1_order", ITEM, "NeedToEnd"),
        ("Station", "Tutorial_1_station", PLAIN, None),
        ("Eating", "Tutorial_1_eating", PLAIN, None),
        ("Bill", "Tutorial_1_bill", PLAIN, None),
        ("NextGuest", "Tutorial_1_next_guest", PLAIN, None),
        ("Crafting", "Tutorial_1_crafting", ITEM, "NeedToEnd"),
        ("Oven", "Tutorial_1_oven", FILLED, "InteractableObject"),
        ("Timer", "Tutorial_1_timer", EMPTIED, "InteractableObject"),
        ("Serve", "Tutorial_1_serve", PLAIN, None),
        ("Pay", "Tutorial_1_pay", PLAIN, None),
        ("OnYourOwn", "Tutorial_1_on_your_own", PLAIN, None),
    ],
    2: [
        ("Welcome", "Tutorial_2_welcome", PLAIN, None),
        ("Crafting", "Tutorial_2_crafting", ITEM, "NeedToEnd"),
        ("Timer", "Tutorial_2_timer", EMPTIED, "InteractableObject"),
        ("BakeAhead", "Tutorial_2_bake_ahead", FILLED, "InteractableObject"),
    ],
    # The ranch's skillet: the egg comes first, then the skillet fries it.
    13: [
        ("Egg", "Tutorial_13_egg", ITEM, "NeedToEnd"),
        ("Skillet", "Tutorial_13_skillet", ITEM, "NeedToEnd"),
    ],
    # The rose garden's tea trolley: the waiter takes a tray from it before every order he carries out.
    21: [
        ("Trolley", "Tutorial_21_trolley", PLAIN, None),
    ],
    # The coast's grill: the cool box sends the fisherman's catch to it, then it grills the prawns.
    42: [
        ("Catch", "Tutorial_42_catch", FILLED, "InteractableObject"),
        ("Grill", "Tutorial_42_grill", ITEM, "NeedToEnd"),
    ],
    # The island's fire pit: one fire for the two spits.
    53: [
        ("OneFire", "Tutorial_53_one_fire", PLAIN, None),
    ],
}
# Chains that no guided guest steps on: they step themselves, each hint going once the player has done what it asks
# (a chain's last hint after a while).
SELF_PACED = {13, 21, 42, 53}


def rect(size, position=(0, 0), anchor=(0.5, 0.5), pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor), "Pivot": list(pivot),
            "AnchoredPosition": list(position), "SizeDelta": list(size)}


def hint(level, index, chain):
    name, key, component, _ = chain[index]
    hint_component = {"type": component}
    if index + 1 < len(chain):
        hint_component["NextHint"] = {"ref": f"Tutorial_{level}/Hints/{chain[index + 1][0]}"}
    return {
        "name": name,
        "components": [rect(BUBBLE, pivot=(0.5, 0)), hint_component],
        "children": [
            {"name": "Arrow", "components": [rect((56, 56), anchor=(0.5, 0), pivot=(0.5, 1)),
                                                                   {"type": "Image", "Sprite": "Sprites/UI/arrow", "RaycastTarget": False}]},
            {"name": "Bubble", "components": [rect((0, 0), anchor=(0, 0), pivot=(0, 0)) | {"AnchorMax": [1, 1]},
                                              {"type": "Image", "Sprite": "Sprites/UI/panel", "Type": "Sliced", "RaycastTarget": False}],
             "children": [{"name": "Text", "components": [rect((-56, -40), anchor=(0, 0), pivot=(0.5, 0.5)) | {"AnchorMax": [1, 1]},
                                                           {"type": "TextLabel", "Text": key, "FontSize": 28, "Color": ESPRESSO,
                                                            "Alignment": "MiddleCenter", "Font": "Fonts/NotoSans-Bold"}]}]},
        ],
    }


def prefab(level):
    chain = CHAINS[level]
    return {
        "name": f"Tutorial_{level}",
        "scale": 0.01,
        "components": [{"type": "RectTransform", "SizeDelta": [1920, 1080]},
                       {"type": "Canvas", "RenderMode": "WorldSpace", "SortingOrder": 0},
                       {"type": "CTutorialControl"}] + ([{"type": "TutorialPacer"}] if level in SELF_PACED else []),
        "children": [{"name": "Hints", "children": [hint(level, i, chain) for i in range(len(chain))]}],
    }


def generate(output):
    for level in CHAINS:
        output.json(f"Prefabs/Tutorial_{level}.json", prefab(level), ascii_only=False)


if __name__ == "__main__":
    run(generate)
