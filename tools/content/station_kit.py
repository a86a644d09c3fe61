"""The pieces every setting's stations are built of: a station (picture, click area, its parts, its worker's
badge), the item it shows, a crate that feeds another station, the cooking gauge and smoke of a station
with a process timer, and the portion clips that show what a station holds.

A station's parts are the game's station components as content records ({"type": "Output", ...}); a
reference to another station is {"ref": "<layout>/<station>"}, so each function takes the layout's name.
"""
from scene_parts import at, badge, picture, sprite


def station(layout, name, x, y, parts, picture_sprite, size, work_time, children=(), worker_type="HERO", group=None, click_height=None):
    """A station standing at (x, y): picture, click area over its picture (size wide and high, from its foot up;
    `click_height` makes it taller, over what stands on the station), its parts and its worker's badge. A station
    of an exclusive group stands inside the group's object, at its place."""
    w, h = size
    click_h = click_height or h
    components = [{"type": "InteractableObject"}, {"type": "ClickArea2D", "Size": [w, click_h], "Offset": [0, click_h / 2]}]
    components += parts + [{"type": "WorkerController", "workerType": worker_type, "WorkTime": work_time}]
    path = f"{layout}/{group}/{name}" if group else f"{layout}/{name}"
    return {"name": name, "position": [0, 0, 0] if group else at(x, y), "components": components,
            "children": ([sprite("main_image", picture_sprite, (0, h / 2, 0))] if picture_sprite else []) + list(children)
                        + [badge((-w / 2, h + 0.1, -6), path)]}


def badge_on_right(station_record):
    """Moves a station's visit badge from its top left corner to its top right one: for the station at the room's left
    edge, whose left corner slips under the level's name on a wide screen."""
    badge_child = next(child for child in station_record["children"] if child["name"] == "Badge")
    badge_child["position"][0] = -badge_child["position"][0]
    return station_record


# Refills enough for the longest shift: a store of drinks never runs dry while guests still come.
SHIFT_REFILLS = 40


def refilling(portions, seconds):
    """The parts of a store holding `portions` that refills one portion `seconds` after each emptying, all shift long."""
    return [{"type": "UseCounter", "_useCount": portions, "_maxUseCount": portions},
            {"type": "UseRegenerator", "DeltaTime": seconds, "count": SHIFT_REFILLS}]


def cooking(warming, steady=7, cool=4, bin_path=None):
    """A cooking station's timer: the seconds it warms, holds the dish ready and cools, and the bin
    (a station's path) a burnt dish goes into, if it has one."""
    timer = {"type": "ProcessTimer", "WarmingUpTime": warming, "SteadiTime": steady, "CoolDownTime": cool}
    if bin_path:
        timer["OverflowObject"] = {"ref": bin_path}
    timer.update(StartCookingAudioClip="Sounds/cooking_start", FireCookingAudioClip="Sounds/cooking_burn")
    return timer


def crafting(layout, name, ingredients, shown, results, dish_y):
    """The parts and the dish picture of a table where the ingredients brought to it become a dish:
    `shown` are the pieces the dish shows while it is put together, `results` what it can end as."""
    parts = [{"type": "FlagUseCounter", "Resourses": ingredients, "CraftSprites": shown, "EndCraftSprites": results,
              "AnimatedImage": {"ref": f"{layout}/{name}/dish"}},
             {"type": "Output"}]
    return parts, [sprite("dish", None, (0, dish_y, -0.05), 0.7, order=1)]


def burnt_bin(layout, name, x, y, picture_sprite, burnt):
    """The bin a cooker's burnt dishes go into: it holds three, its pile of them growing with each."""
    pile = sprite("pile", burnt, (0, 1.2, -0.05), 0.7, order=1)
    pile["components"].append({"type": "UseCounterAnimator", "AnimationClip": "Animations/Stations/burnt_pile"})
    return station(layout, name, x, y, [{"type": "UseCounter", "_maxUseCount": 3}, {"type": "Output", "Resourse": burnt}],
                   picture_sprite, (1.3, 1.5), 0.6, [pile])


def shown_item(path, y, scale=0.55):
    """The item a station hands out, shown on it."""
    return sprite("item", path, (0, y, -0.05), scale, order=1)


def held(path, y, clip, scale=0.5, name="item"):
    """An item shown on a station while the station holds the portion the clip stands for."""
    shown = shown_item(path, y, scale)
    shown["name"] = name
    shown["components"].append({"type": "UseCounterAnimator", "AnimationClip": f"Animations/Stations/{clip}"})
    return shown


def feeder(layout, name, x, y, item, count, target, picture_sprite, size, shown_y, shown_scale):
    """A store of one ingredient: a click hands `count` of `item` to the station `target`."""
    return station(layout, name, x, y, [
        {"type": "Output", "Resourse": item, "Count": count, "DependedObjects": [{"ref": f"{layout}/{target}"}]}],
        picture_sprite, size, 0.6, [shown_item(item, shown_y, shown_scale)])


def gauge(station_path, x, y):
    """The cooking gauge of a station with a process timer: an open ring whose line fills while warming and
    drains while ready, with a mark per stage; the station's "Smoke" child shows when the dish burns."""
    ring = lambda name, colour_fill: picture(name, "Sprites/UI/gauge_ring", 0, 0, 110, 110, fill=colour_fill)
    rising = picture("Rising", "Sprites/UI/white", 0, 0, 34, 34, fill=True)
    rising["components"][1]["FillMethod"] = "Vertical"
    tick = picture("Tick", "Sprites/UI/tick", 0, 0, 48, 48)
    first, second = ring("FirstLine", True), ring("SecondLine", True)
    second["components"][1].update(FillOrigin="Bottom")
    bar = {"type": "RotationTimeBar", "WarmingMark": {"ref": f"{station_path}/Gauge/Rising"}, "ReadyMark": {"ref": f"{station_path}/Gauge/Tick"},
           "SmokeMark": {"ref": f"{station_path}/Smoke"}}
    return {"name": "Gauge", "position": [x, y, -6], "scale": 0.01,
            "components": [{"type": "Canvas", "RenderMode": "WorldSpace", "SortingOrder": 7}, bar],
            "children": [picture("Back", "Sprites/UI/gauge_back", 0, 0, 128, 128), ring("Otline", False), first, second, rising, tick]}


def smoke(y):
    puff = sprite("Smoke", "Sprites/UI/smoke", (0, y, -0.2), 1.0, order=2)
    puff["active"] = False
    return puff


def portion_clip(k):
    """Transparent up to k − 1 portions, there from k on."""
    return {"Length": k, "Colors": [{"Time": k - 1, "Value": "#FFFFFF00"}, {"Time": k, "Value": "#FFFFFFFF"}]}


# Every setting's stations may show their portions with these clips (written once, by generate_levels.py).
PORTION_CLIPS = {f"Animations/Stations/portion_{k}.json": portion_clip(k) for k in (1, 2, 3)}
