#!/usr/bin/env python3
"""Writes content/Scenes/service_demo.json (and service_demo_autoplay.json, which plays itself): a small bistro with two tables, a coffee counter,
the hero, the waiter and one client queue, to watch a whole visit in the window.

Every object that stands on the floor is placed at the depth of its height on screen
(z = y × the floor's tilt), so nearer things cover farther ones. A table's seats and its
workers' stand come from the waypoint graph: the point at a table leads first to the stand,
and each seat marker's point leads first to its seat. Run it after changing the layout.
"""
from content_files import run
from scene_parts import GraphBuilder, at, rect, badge, burst, picture, place, sprite, worker

ENTRANCE = (-9.0, -4.6)
TABLES = {"Table A": (-3.0, -2.5), "Table B": (3.0, -2.5)}
SEAT_DY, STAND_DY = 0.45, -1.0
COUNTER = (7.0, -2.2)
HOMES = {"HERO": (8.6, -3.8), "WAITER": (-7.2, -3.8)}
CORRIDOR = [-9.0, -6.0, -3.0, 0.0, 3.0, 6.0, 8.2]


g = GraphBuilder()
corridor = [g.point(x, -4.6) for x in CORRIDOR]
g.rest += list(zip(corridor, corridor[1:]))
table_points = {}
for name, (tx, ty) in TABLES.items():
    seats = g.table(tx, ty, SEAT_DY, STAND_DY, corridor[CORRIDOR.index(tx)])
    table_points[name] = seats
counter_spot, counter_stand = g.point(*COUNTER), g.point(COUNTER[0], COUNTER[1] - 1.2)
g.first.append((counter_spot, counter_stand))
g.rest.append((counter_stand, corridor[5]))
g.rest.append((corridor[6], g.point(*HOMES["HERO"], "isHome_HERO")))
g.rest.append((corridor[1], g.point(*HOMES["WAITER"], "isHome_WAITER")))


counter_name = "Coffee counter"
scene = {"objects": [
    {"name": "Main Camera", "tag": "MainCamera", "components": [{"type": "Camera", "HalfHeight": 5.4, "Background": "#FFF3DC"}]},
    {"name": "Backdrop", "position": [0, 0, 50], "components": [{"type": "SpriteRenderer", "Sprite": "Sprites/Backgrounds/cafe_backdrop", "SortingOrder": -100}]},
    {"name": "Waypoints", "components": [g.component("service_demo"), {"type": "CWaypoints"}]},
    {"name": "Effects", "children": [burst("ClientClick", "#FCD53F", "Sounds/place_click"), burst("StationWork", "#FFFFFF")]},
    {"prefab": "Prefabs/Client", "position": at(*ENTRANCE)},
    place(g, "Table A", *TABLES["Table A"], table_points["Table A"], ENTRANCE),
    place(g, "Table B", *TABLES["Table B"], table_points["Table B"], ENTRANCE),
    {"name": counter_name, "position": at(*COUNTER),
     "components": [{"type": "InteractableObject"}, {"type": "ClickArea2D", "Size": [2.2, 1.6], "Offset": [0, 0.6]},
                    {"type": "Output", "Resourse": "Sprites/Items/1_coffee"},
                    {"type": "WorkerController", "workerType": "HERO", "WorkTime": 1}],
     "children": [sprite("main_image", "Sprites/Furniture/counter", (0, 0.7, 0)),
                  sprite("item", "Sprites/Items/1_coffee", (0, 1.65, -0.05), 0.6, order=1),
                  badge((-1.1, 1.9, -6), counter_name)]},
    worker("HERO", "Animations/Workers/hero", HOMES["HERO"]),
    worker("WAITER", "Animations/Workers/waiter", HOMES["WAITER"]),
    {"name": "Clients queue", "components": [{"type": "ClientQueue", "StartTime": 2, "DeltaTime": 9,
        "Queue": ["Simple_1", "Simple_2", "Simple_1"], "SimpleResourses": ["Sprites/Items/1_coffee"],
        "MenuResourses": ["Sprites/Items/1_coffee"],
        "ClientPlases": [{"ref": "Table A"}, {"ref": "Table B"}],
        "AnimationSets": ["Animations/Clients/cafe_guests"]}]},
    {"name": "HeroInventory", "components": [{"type": "Canvas", "SortingOrder": 20}, {"type": "Inventory", "InventorySlots": 3,
        "InventoryPanel": {"ref": "HeroInventory/Slots"}, "SecondInventoryPanel": {"ref": "HeroInventory/Slots"}}],
     "children": [{"name": "Slots", "components": [{"type": "RectTransform", "AnchorMin": [0.5, 0], "AnchorMax": [0.5, 0],
                                                   "Pivot": [0.5, 0], "AnchoredPosition": [0, 24], "SizeDelta": [420, 130]}],
                   "children": [picture(f"Slot{i}", "Sprites/UI/button_round", -130 + 130 * i, 0, 120, 120, [
                       picture("Icon", None, 0, 4, 84, 84),
                       {"name": "Count", "components": [rect(40, -40, 40, 40), {"type": "TextLabel", "FontSize": 1, "Color": "#00000000"}]}])
                       for i in range(3)]}]},
    {"prefab": "Prefabs/LevelInterface", "overrides": [
        {"path": "HUD/InterfacePanel", "active": True},
        {"type": "LevelController", "AllLevelTime": 150, "PayoffSprite": "Sprites/UI/bill", "PhotoSprite": "Sprites/UI/photo",
         "ClientClickFX": {"ref": "Effects/ClientClick"}, "DefaultFx": {"ref": "Effects/StationWork"}}]},
]}
# The same bistro playing itself: it serves table A and leaves table B's guests waiting.
autoplay = {"name": "Autoplay", "components": [{"type": "ServiceAutoplay", "Serve": [{"ref": "Table A"}],
                                                 "Station": {"ref": counter_name}}]}


def generate(output):
    output.json("Scenes/service_demo.json", scene)
    output.json("Scenes/service_demo_autoplay.json", {"objects": scene["objects"] + [autoplay]})


if __name__ == "__main__":
    run(generate)
