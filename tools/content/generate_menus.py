#!/usr/bin/env python3
"""Writes the front-end scenes, content/Scenes/MainMenuScene.json and PrivacyPolicyScene.json, and the
level's demonstration overlay, content/Prefabs/DemonstrationOverlay.json.

The menus are written once here (panels, buttons, toggles and sliders share one builder each)
and the generated files are committed. Run from the repository root:
    python3 tools/content/generate_menus.py
"""
from content_files import run
from map_layout import CHALLENGE, EXTRAS, ROAD, SETTINGS

ESPRESSO, CREAM, DIM = "#6D4534", "#FFF3DC", "#4F3126B0"
BOLD = "Fonts/NotoSans-Bold"


class Node:
    def __init__(self, name, components=(), children=(), active=True, rotation=None):
        self.name, self.components, self.active, self.rotation = name, list(components), active, rotation
        self.parent, self.children = None, []
        for c in children:
            self.add(c)

    def add(self, child):
        child.parent = self
        self.children.append(child)
        return child

    @property
    def path(self):
        return self.name if self.parent is None else self.parent.path + "/" + self.name


class Ref:
    def __init__(self, node):
        self.node = node


def dump(value):
    if isinstance(value, Ref):
        return {"ref": value.node.path}
    if isinstance(value, dict) and isinstance(value.get("ref"), Node):
        return dict(value, ref=value["ref"].path)
    if isinstance(value, Node):
        o = {"name": value.name}
        if not value.active:
            o["active"] = False
        if value.rotation is not None:
            o["rotation"] = value.rotation
        o["components"] = [dump(c) for c in value.components]
        if value.children:
            o["children"] = [dump(c) for c in value.children]
        return o
    if isinstance(value, dict):
        return {k: dump(v) for k, v in value.items()}
    if isinstance(value, list):
        return [dump(v) for v in value]
    return value


def rect(pos=(0, 0), size=(100, 100), anchor=(0.5, 0.5), anchor_max=None, pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor_max or anchor),
            "Pivot": list(pivot), "AnchoredPosition": list(pos), "SizeDelta": list(size)}


def stretch():
    return rect(anchor=(0, 0), anchor_max=(1, 1), size=(0, 0))


OWNERS = {"Open": "Panel", "Close": "Panel", "MoveToMapScene": "CMainMenuScene",
          "MoveTo": "CMapScene", "SetAfterCartooneScene": "CMapScene", "PlayLastLevel": "CMapScene",
          "ApplySettings": "SettingsPanelControl", "PlayExampleSound": "SettingsPanelControl",
          "SaveSettings": "SettingsPanelControl", "ApplyLanguage": "LanguagePanelControl",
          "PreviousWallpaper": "WallpapersPanelCE", "NextWallpaper": "WallpapersPanelCE", "SaveCurrentWallpaper": "WallpapersPanelCE",
          "OpenPrivacyPolicyLink": "PrivacyPolicyScene", "OpenTermsOfServicesLink": "PrivacyPolicyScene", "MoveToNextScene": "PrivacyPolicyScene"}


def call(target, method, component=None, **argument):
    """A content call; the component is named, since a panel's object carries several."""
    component = component or OWNERS.get(method) or "PlayerControl"
    return dict({"Target": {"ref": target, "component": component}, "Method": method}, **argument)


def label(name, key, pos=(0, 0), size=(800, 80), font_size=40, color=ESPRESSO, bold=False, align="MiddleCenter", wrap=True):
    c = {"type": "TextLabel", "Text": key, "FontSize": font_size, "Color": color, "Alignment": align, "Wrap": wrap}
    if bold:
        c["Font"] = BOLD
    return Node(name, [rect(pos, size), c])


def image(name, sprite, pos=(0, 0), size=(100, 100), color=None, sliced=False, raycast=True):
    c = {"type": "Image", "Sprite": sprite}
    if color:
        c["Color"] = color
    if sliced:
        c["Type"] = "Sliced"
    if not raycast:
        c["RaycastTarget"] = False
    return Node(name, [rect(pos, size), c])


def button(name, caption, pos, calls, size=(440, 110), font_size=42):
    node = Node(name, [rect(pos, size), {"type": "Image", "Sprite": "Sprites/UI/button", "Type": "Sliced"},
                       {"type": "Button", "OnClick": {"Calls": calls}}])
    cap = label("Caption", caption, font_size=font_size, bold=True, wrap=False)
    cap.components[0] = dict(stretch(), AnchoredPosition=[0, 5])
    node.add(cap)
    return node


def toggle(name, caption, pos, calls=(), is_on=False, group=None, width=360):
    node = Node(name, [rect(pos, (64, 64)), {"type": "Image", "Sprite": "Sprites/UI/checkbox_off"}])
    check = node.add(Node("Check", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/checkbox_on", "RaycastTarget": False}]))
    t = {"type": "Toggle", "_isOn": is_on, "Checkmark": Ref(check), "TargetGraphic": Ref(node),
         "OnValueChanged": {"Calls": list(calls)}}
    if group is not None:
        t["Group"] = Ref(group)
    node.components.append(t)
    cap = label("Label", caption, size=(width, 64), font_size=38, align="MiddleLeft", wrap=False)
    cap.components[0] = rect((16, 0), (width, 64), anchor=(1, 0.5), pivot=(0, 0.5))
    node.add(cap)
    return node


def slider(name, pos, calls):
    node = Node(name, [rect(pos, (520, 48))])
    node.add(image("Track", "Sprites/UI/slider_track", size=(0, 24), sliced=True))
    node.children[-1].components[0] = rect(anchor=(0, 0.5), anchor_max=(1, 0.5), size=(0, 24))
    fill = node.add(Node("Fill", [rect(anchor=(0, 0.5), anchor_max=(0.5, 0.5), pivot=(0, 0.5), size=(0, 14)),
                                  {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#00D26A", "RaycastTarget": False}]))
    knob = node.add(image("Knob", "Sprites/UI/slider_knob", size=(48, 48)))
    node.components.append({"type": "Slider", "_value": 0.5, "FillRect": Ref(fill), "HandleRect": Ref(knob),
                            "OnValueChanged": {"Calls": calls}})
    return node


def panel(name, parent_panel, window_size, title=None, active=False, extra=()):
    """A child window: the dimmed, blurred menu behind it, a framed window, its title."""
    # The dimming is drawn before the blur, into its small picture: the same look as dimming the
    # blurred menu, without a blended fill of the whole screen.
    node = Node(name, [stretch(), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": DIM}, {"type": "BackdropBlur"},
                       {"type": "Panel", "Parent": Ref(parent_panel)}, {"type": "PanelShowMotion"}, *extra], active=active)
    window = node.add(image("Window", "Sprites/UI/panel", size=window_size, sliced=True))
    if title:
        window.add(label("Title", title, pos=(0, window_size[1] / 2 - 80), size=(window_size[0] - 120, 90), font_size=60, bold=True, wrap=False))
    return node, window


def back_button(panel_node, pos, caption="Menu_back", extra_calls=()):
    return button("back_button", caption, pos, [*extra_calls, call(panel_node, "Close")], size=(360, 100), font_size=38)


def main_menu():
    root = Node("MainMenu", [{"type": "Canvas"}])
    root.add(image("Backdrop", "Sprites/Backgrounds/cafe_backdrop", size=(1920, 1080), raycast=False))
    menu = root.add(Node("MainMenuPanel", [stretch(), {"type": "Panel"}]))
    cover = menu.add(Node("Cover", [stretch()]))
    cover.add(Node("Logo", [rect((0, 250), (1200, 500)), {"type": "Image", "RaycastTarget": False}, {"type": "CLogoChange"}]))
    welcome_plate = cover.add(image("WelcomePlate", "Sprites/UI/panel", pos=(0, -45), size=(760, 170), sliced=True, raycast=False))
    welcome = welcome_plate.add(label("Welcome", "MainMenu_WelcomeTxt", size=(680, 130), font_size=38, bold=True))
    buttons = cover.add(Node("Buttons", [rect((0, -300), (1500, 300))]))
    version = cover.add(label("Version", "", size=(400, 40), font_size=26, color=ESPRESSO, align="BottomRight", wrap=False))
    version.components[0] = rect((-24, 12), (400, 40), anchor=(1, 0), pivot=(1, 0))
    version.components.append({"type": "VersionLabel"})

    map_panel = level_map(menu)

    players, players_window = panel("PlayersPanel", menu, (1240, 900), "Players_title", active=True)
    slots = []
    slot_labels = []
    for i in range(3):
        # A row of the list: faint until chosen, then full with a tick beside the name.
        slot = players_window.add(Node(f"Slot{i}", [rect((-230, 220 - i * 120), (620, 100)),
                                                    {"type": "Image", "Sprite": "Sprites/UI/panel", "Type": "Sliced", "Color": "#FFFFFF55"}]))
        slot.add(Node("Tick", [rect((-250, 0), (60, 60)), {"type": "Image", "Sprite": "Sprites/UI/tick", "RaycastTarget": False}], active=False))
        name = slot.add(label("Name", "", pos=(30, 0), size=(480, 90), font_size=42, bold=True, wrap=False))
        slot_labels.append(name)
        slots.append(slot)
    players_window.add(label("DifficultyTitle", "Players_difficulty", pos=(380, 280), size=(420, 60), font_size=40, bold=True))
    group = players_window.add(Node("Difficulty", [rect((300, 80), (400, 300)), {"type": "ToggleGroup", "AllowSwitchOff": False}]))
    modes = []
    for i, key in enumerate(["Difficulty_normal", "Difficulty_easy", "Difficulty_hard"]):
        modes.append(group.add(toggle(f"mode{i}", key, (-130, 100 - i * 100), group=group, width=300)))
    relaxed = players_window.add(toggle("relaxed_toggle", "Players_relaxed", (-540, -125), width=480))
    create_button = players_window.add(button("create_button", "Players_create", (-400, -290), [], size=(340, 100), font_size=38))
    delete_button = players_window.add(button("delete_button", "Players_delete", (0, -290), [], size=(340, 100), font_size=38))
    ok_button = players_window.add(button("ok_button", "Players_play", (400, -290), [], size=(340, 100), font_size=38))

    create, create_window = panel("CreatePanel", players, (900, 560), "Players_new")
    name_field = create_window.add(Node("NameField", [rect((0, 40), (640, 90)), {"type": "Image", "Sprite": "Sprites/UI/input_field", "Type": "Sliced"}]))
    name_text = name_field.add(label("Text", "", size=(600, 90), font_size=42, align="MiddleLeft", wrap=False))
    create_ok = create_window.add(button("ok_button", "Ok", (-200, -170), [], size=(340, 100)))
    create_cancel = create_window.add(button("cancel_button", "Menu_cancel", (200, -170), [], size=(340, 100)))

    message, message_window = panel("MessagePanel", players, (960, 520))
    message_text = message_window.add(label("Text", "", pos=(0, 60), size=(840, 260), font_size=40))
    message_ok = message_window.add(button("ok_button", "Ok", (0, -160), [call(message, "Close")], size=(340, 100)))

    delete, delete_window = panel("DeletePanel", players, (900, 480), "Players_delete_title")
    delete_name = delete_window.add(label("PlayerName", "", pos=(0, 40), size=(800, 90), font_size=48, bold=True, wrap=False))
    # The sub-panels come after the window, so they draw over it.
    for sub in (create, message, delete):
        players.add(sub)

    control = {"type": "PlayerControl", "textFields": [Ref(l) for l in slot_labels], "deletePanel": Ref(delete), "deleteNameField": Ref(delete_name),
               "createPanel": Ref(create), "mesagePanel": Ref(message), "createPanelCanselButton": Ref(create_cancel),
               "createPanelOkButton": Ref(create_ok), "inputField": Ref(name_field), "messageField": Ref(message_text),
               "mesagePanelButton": Ref(message_ok), "modeButtons": [Ref(m) for m in modes],
               "playerNameOnButton": Ref(welcome), "CreateButton": Ref(create_button)}
    players.components.append(control)
    players.components.append({"type": "RelaxedModeToggle", "Toggle": Ref(relaxed)})
    name_field.components.append({"type": "InputField", "TextComponent": Ref(name_text), "CharacterLimit": 16,
                                  "OnValueChanged": {"Calls": [call(players, "OnTextChange")]}})
    for i, slot in enumerate(slots):
        slot.components.append({"type": "Button", "OnClick": {"Calls": [call(players, "ButtonClick", Number=i)]}})
    set_calls(create_button, [call(players, "ActivateCreatePanel", Flag=True)])
    set_calls(delete_button, [call(players, "OpenDeletePanel")])
    set_calls(ok_button, [call(players, "SelectActivePlayer", Flag=True)])
    set_calls(create_ok, [call(players, "CreateNewPlayer")])
    set_calls(create_cancel, [call(players, "ActivateCreatePanel", Flag=False)])
    delete_window.add(button("yes_button", "Menu_yes", (-200, -130), [call(players, "ConfirmDelete")], size=(340, 100)))
    delete_window.add(button("no_button", "Menu_no", (200, -130), [call(delete, "Close")], size=(340, 100)))

    settings, settings_window = panel("SettingsPanel", menu, (1100, 940), "Settings_title")
    sound_slider = settings_window.add(slider("sound_slider", (170, 270), []))
    music_slider = settings_window.add(slider("music_slider", (170, 180), []))
    settings_window.add(label("SoundLabel", "Settings_sound", pos=(-300, 270), size=(360, 60), align="MiddleRight"))
    settings_window.add(label("MusicLabel", "Settings_music", pos=(-300, 180), size=(360, 60), align="MiddleRight"))
    hints = settings_window.add(toggle("hints_toggle", "Settings_hints", (-300, 85)))
    jackal = settings_window.add(toggle("jackal_toggle", "Settings_camera_fit", (-300, 5)))
    full_screen = settings_window.add(toggle("fullscreen_toggle", "Settings_full_screen", (-300, -75)))
    settings_window.add(label("TextSizeLabel", "Settings_text_size", pos=(-300, -155), size=(360, 60), align="MiddleRight"))
    sizes = settings_window.add(Node("TextSize", [rect((190, -155), (600, 64)), {"type": "ToggleGroup", "AllowSwitchOff": False}]))
    size_toggles = [sizes.add(toggle(f"size{percent}", f"TextSize_{percent}", (-250 + 200 * i, 0), group=sizes, width=110))
                    for i, percent in enumerate((100, 125, 150))]
    language_button = settings_window.add(button("language_button", "Settings_language", (0, -265), [], size=(440, 100), font_size=38))
    settings_window.add(back_button(settings, (0, -385), "Menu_back", [call(settings, "SaveSettings")]))
    settings.components.append({"type": "AudioSource", "Clip": "Sounds/coins"})
    settings.components.append({"type": "SettingsPanelControl", "soundSlider": Ref(sound_slider), "musicSlider": Ref(music_slider),
                                "hints_button": Ref(hints), "jackal_button": Ref(jackal), "exampleSound": Ref(settings)})
    settings.components.append({"type": "FullScreenToggle", "Toggle": Ref(full_screen)})
    settings.components.append({"type": "TextSizeToggles", "Toggles": [Ref(s) for s in size_toggles]})
    apply = [call(settings, "ApplySettings")]
    sound_slider.components[-1]["OnValueChanged"]["Calls"] = apply + [call(settings, "PlayExampleSound")]
    music_slider.components[-1]["OnValueChanged"]["Calls"] = apply
    hints.components[-1]["OnValueChanged"]["Calls"] = apply
    jackal.components[-1]["OnValueChanged"]["Calls"] = apply

    language, language_window = panel("LanguagePanel", settings, (800, 760), "Language_title")
    lang_group = language_window.add(Node("Languages", [rect((0, 40), (400, 420)), {"type": "ToggleGroup", "AllowSwitchOff": False}]))
    lang_toggles = []
    for i, (code, key) in enumerate([("en", "Language_en"), ("ru", "Language_ru"), ("de", "Language_de"), ("kr", "Language_kr")]):
        lang_toggles.append(lang_group.add(toggle(code, key, (-120, 150 - i * 95), group=lang_group, width=320)))
    language_window.add(button("apply_button", "Language_apply", (-190, -290), [call(language, "ApplyLanguage")], size=(340, 100)))
    language_window.add(back_button(language, (190, -290)))
    language.components.append({"type": "LanguagePanelControl", "LanguageToggles": [Ref(t) for t in lang_toggles]})
    settings.add(language)
    set_calls(language_button, [call(language, "Open")])

    credits = Node("CreditsPanel", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#4F3126D0"}, {"type": "BackdropBlur"},
                                    {"type": "Panel", "Parent": Ref(menu)}, {"type": "PanelShowMotion"}], active=False)
    lines = credits.add(Node("Lines", [rect(size=(1400, 1000)), {"type": "GridLayoutGroup", "CellSize": [1400, 64], "Columns": 1}]))
    header = lines.add(label("Header", "", size=(1400, 64), font_size=48, color="#FCD53F", bold=True, wrap=False))
    body = lines.add(label("Body", "", size=(1400, 64), font_size=38, color=CREAM, wrap=False))
    credits.components.append({"type": "CreditsPanel", "HeaderText": Ref(header), "BodyText": Ref(body)})
    credits.add(button("back_button", "Menu_back", (-220, 90), [call(credits, "Close")], size=(360, 100), font_size=38))
    credits.children[-1].components[0] = rect((-220, 90), (360, 100), anchor=(1, 0))

    extras, extras_window = panel("ExtrasPanel", menu, (900, 700), "Extras_title")
    music, music_window = panel("MusicPanel", extras, (1200, 900), "Music_title")
    tracks = music_window.add(Node("Tracks", [rect((0, 20), (1000, 600)), {"type": "GridLayoutGroup", "CellSize": [1000, 80], "Spacing": [0, 8], "Columns": 1}]))
    row = tracks.add(Node("Track", [rect(size=(1000, 80))]))
    row.add(label("Title", "", pos=(-120, 0), size=(600, 80), font_size=38, align="MiddleLeft", wrap=False))
    play = row.add(Node("Play", [rect((-470, 0), (64, 64)), {"type": "Image", "Sprite": "Sprites/UI/checkbox_off"}]))
    play_check = play.add(Node("Check", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/checkbox_on", "RaycastTarget": False}]))
    play.components.append({"type": "Toggle", "Checkmark": Ref(play_check), "TargetGraphic": Ref(play)})
    row.add(button("save_button", "Extras_save", (360, 0), [], size=(260, 76), font_size=32))
    music_save_text = music_window.add(label("SaveText", "", pos=(0, -300), size=(1000, 100), font_size=32))
    music_window.add(back_button(music, (0, -380)))
    track_items = [{"MusicTrack": f"Music/{f}", "Filename": f, "TitleKey": f"Music_track_{f}"} for f in
                   ["menu_theme", "setting_1", "setting_2", "setting_3", "setting_4", "setting_5", "setting_6"]]
    music.components.append({"type": "MusicListCe", "MusicTracks": track_items, "TrackTemplate": Ref(row), "SaveText": Ref(music_save_text)})

    walls, walls_window = panel("WallpapersPanel", extras, (1200, 940), "Wallpapers_title")
    picture = walls_window.add(Node("Picture", [rect((0, 60), (720, 540)), {"type": "Image", "RaycastTarget": False}]))
    position = walls_window.add(label("Position", "1/1", pos=(0, -250), size=(300, 60), font_size=38, bold=True))
    walls_window.add(button("previous_button", "Wallpapers_previous", (-380, -250), [call(walls, "PreviousWallpaper")], size=(300, 96), font_size=36))
    walls_window.add(button("next_button", "Wallpapers_next", (380, -250), [call(walls, "NextWallpaper")], size=(300, 96), font_size=36))
    walls_save_text = walls_window.add(label("SaveText", "", pos=(0, 60), size=(1000, 100), font_size=32, color="#FFFFFF"))
    walls_window.add(button("save_button", "Extras_save", (-200, -370), [call(walls, "SaveCurrentWallpaper")], size=(340, 96), font_size=36))
    walls_window.add(back_button(walls, (200, -370)))
    walls.components.append({"type": "WallpapersPanelCE", "CurrentWallpaperImage": Ref(picture),
                             "CurrentWallpaperText": Ref(position), "SaveText": Ref(walls_save_text)})
    extras_window.add(button("music_button", "Extras_music", (0, 120), [call(music, "Open")]))
    extras_window.add(button("wallpapers_button", "Extras_wallpapers", (0, -10), [call(walls, "Open")]))
    extras_window.add(back_button(extras, (0, -200)))
    extras.add(music)
    extras.add(walls)

    menu_buttons = [
        ("play_button", "MainMenu_play", [call(root, "MoveToMapScene")]),
        ("players_button", "MainMenu_players", [call(players, "Open")]),
        ("settings_button", "MainMenu_settings", [call(settings, "Open")]),
        ("credits_button", "MainMenu_credits", [call(credits, "Open")]),
        ("extras_button", "MainMenu_extras", [call(extras, "Open")]),
        ("quit_button", "MainMenu_quit", [call(root, "QuitGame", "CMainMenuScene")]),
    ]
    for i, (name, key, calls) in enumerate(menu_buttons):
        buttons.add(button(name, key, ((i % 3 - 1) * 480, 70 - (i // 3) * 140), calls))

    for child in (map_panel, players, settings, credits, extras):
        menu.add(child)
    root.components.append({"type": "CMainMenuScene", "MainMenuPanel": Ref(menu), "MapPanel": Ref(map_panel), "MenuCover": Ref(cover)})
    root.add(award_panel())
    root.components.append({"type": "MenuKeyboardFocus"})
    root.components.append({"type": "Cheats"})
    return [camera(), root]


STANDARD_LEVELS, EXTRA_LEVELS = 60, 18
# The cartoon buttons' screens: cartoon k replays after the first star of level 1, 10, 20, 30, 40, 50, 50, 60.
CARTOON_LEVELS = [1, 10, 20, 30, 40, 50, 50, 60]
# The story opens before the first level: its button plays the first cartoon, which then starts the level.
OPENING_CARTOONS = {1: "cartoon_1"}


def at(screen_index, point):
    """A point of a map screen inside "Move", whose screens lie side by side, the first on the left."""
    return (point[0] - 4800 + 1920 * screen_index, point[1])


# A locked level's button is dimmed but opaque: the road under it does not show through.
LOCKED_TINT = "#D8D8D8"


def level_button(number, pos):
    """Children in the map's order: the open look and the number, the three stars and the heart."""
    node = Node(f"level_{number}", [rect(pos, (120, 120)), {"type": "Image", "Sprite": "Sprites/UI/level_closed"},
                                    {"type": "Button", "OnClick": {"Calls": []}, "DisabledColor": LOCKED_TINT},
                                    level_button_component(number)])
    node.add(image("Open", "Sprites/UI/button_round", size=(120, 120), raycast=False))
    node.add(label("Index", "", pos=(0, 4), size=(120, 80), font_size=44, bold=True, wrap=False))
    for k, (x, y) in enumerate([(-42, 74), (0, 86), (42, 74)]):
        node.add(mark(f"Star{k}", "Sprites/UI/star_gold", (x, y), 46))
    node.add(mark("Heart", "Sprites/UI/heart_full", (56, -48), 44))
    badge = node.add(image("Relaxed", "Sprites/Items/herb", pos=(-52, -46), size=(48, 48), raycast=False))
    badge.active = False
    return node


def level_button_component(number):
    component = {"type": "LevelButton"}
    if number in OPENING_CARTOONS:
        component["CartoonName"] = OPENING_CARTOONS[number]
    return component


def mark(name, sprite, pos, size):
    node = image(name, sprite, pos=pos, size=(size, size), raycast=False)
    node.active = False
    node.components.append({"type": "Animator", "enabled": False, "Controller": "Animations/Map/mark_appear"})
    return node


def round_button(name, caption_sprite, pos, calls, rotation=None):
    node = Node(name, [rect(pos, (120, 120)), {"type": "Image", "Sprite": "Sprites/UI/button_round"}, {"type": "Button", "OnClick": {"Calls": calls}}])
    node.add(Node("Arrow", [rect((0, 4), (64, 64)), {"type": "Image", "Sprite": caption_sprite, "RaycastTarget": False}], rotation=rotation))
    return node


def map_screen(index, title_key, decorations):
    screen = image(f"bg_{index + 1}", f"Sprites/Backgrounds/map_{index + 1}", pos=at(index, (0, 0)), size=(1920, 1080), raycast=False)
    for emoji, pos, size in decorations:
        screen.add(image(emoji.replace("-", "_"), "Sprites/Map/" + emoji.replace("-", "_").replace("_face", ""), pos=pos, size=(size, size), raycast=False))
    plate = screen.add(image("TitlePlate", "Sprites/UI/panel", pos=(0, 470), size=(640, 110), sliced=True, raycast=False))
    plate.add(label("Title", title_key, size=(600, 90), font_size=46, bold=True, wrap=False))
    return screen


def level_map(menu):
    """The map: six screens of ten levels each, one challenge level and three extra levels a screen."""
    map_panel = Node("MapPanel", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#000000"},
                                  {"type": "Panel", "Parent": Ref(menu)}], active=False)
    move = map_panel.add(Node("Move", [rect(size=(1920, 1080))]))
    backgrounds = move.add(Node("BG", [rect(size=(0, 0))]))
    for i, (title_key, _, _, decorations) in enumerate(SETTINGS):
        backgrounds.add(map_screen(i, title_key, decorations))
    standard = move.add(Node("StandartLevels", [rect(size=(0, 0))]))
    extra = move.add(Node("ExtraLevels", [rect(size=(0, 0))]))
    for n in range(1, STANDARD_LEVELS + 1):
        standard.add(level_button(n, at((n - 1) // 10, ROAD[(n - 1) % 10])))
    for s in range(len(SETTINGS)):
        standard.add(level_button(61 + s, at(s, CHALLENGE)))
    for n in range(EXTRA_LEVELS):
        extra.add(level_button(101 + n, at(n // 3, EXTRAS[n % 3])))
    for holder in (standard, extra):
        pointer = holder.add(Node("pointer", [rect(size=(120, 120))]))
        pointer.add(Node("Arrow", [rect((0, 150), (72, 72)), {"type": "Image", "Sprite": "Sprites/UI/arrow", "RaycastTarget": False},
                                   {"type": "Animator", "Controller": "Animations/Map/pointer"}]))

    description = level_description(map_panel)
    awards = award_list(map_panel)
    statistics = statistics_page(map_panel)
    bubble = Node("bubble", [rect(size=(420, 120), pivot=(0.5, -0.6)), {"type": "Image", "Sprite": "Sprites/UI/panel", "Type": "Sliced", "RaycastTarget": False}], active=False)
    bubble.add(label("Text", "", size=(390, 100), font_size=32, bold=True))
    left = round_button("left_button", "Sprites/UI/arrow", (-860, 0), [], rotation=-90)
    right = round_button("right_button", "Sprites/UI/arrow", (860, 0), [], rotation=90)
    for k in range(1, len(CARTOON_LEVELS) + 1):
        screen_index = (CARTOON_LEVELS[k - 1] - 1) // 10
        cartoon = backgrounds.children[screen_index].add(
            round_button(f"cartoon_{k}", "Sprites/Map/clapper", (460 + 120 * (k % 2), -360), []))
        set_calls(cartoon, [call(map_panel, "SetAfterCartooneScene", Text="MapScene"), call(map_panel, "MoveTo", Object=Ref(cartoon))])
    bottom = [("back_button", "Menu_back", [call(map_panel, "Close")], -690),
              ("play_last_button", "Map_play", [call(map_panel, "PlayLastLevel")], -230),
              ("awards_button", "Map_awards", [call(awards, "Open")], 230),
              ("statistics_button", "Map_statistics", [call(statistics, "Open")], 690)]
    for name, key, calls, x in bottom:
        node = map_panel.add(button(name, key, (x, -470), calls, size=(360, 100), font_size=38))
    for child in (left, right, bubble, description, awards, statistics):
        map_panel.add(child)
    black = map_panel.add(Node("BlackScreen", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#000000"}], active=False))
    map_panel.components.append({"type": "CMapScene", "bonusLevelMove": "Sounds/coins", "bubble": Ref(bubble), "debug_levels_count": STANDARD_LEVELS,
                                 "extra_levels_count": EXTRA_LEVELS, "collections_levels_count": 15,
                                 "standartLevelActivators": activators(), "extraLevelActivators": extra_activators(),
                                 "Move": {"ref": move, "component": "RectTransform"}, "ScreenMax": len(SETTINGS) - 1,
                                 "LeftButton": Ref(left), "RightButton": Ref(right),
                                 "BlackScreen": {"ref": black, "component": "Image"}, "MapPanel": {"ref": map_panel, "component": "Panel"}})
    return map_panel


def activators():
    """Each standard level opens after the one before it; a screen's challenge level after the screen's last level."""
    table = [0, 1] + list(range(1, 60))
    return table + [10 * (s + 1) for s in range(len(SETTINGS))]


def extra_activators():
    """A screen's three extra levels open one after another, the first once the screen's last standard level is done."""
    table = [0]
    for level in range(101, 101 + EXTRA_LEVELS):
        k, index = divmod(level - 101, 3)
        table.append(10 * (k + 1) if index == 0 else level - 1)
    return table

BRIEFING_DISH_SLOTS = 7


def level_description(map_panel):
    node, window = panel("DescriptionPanel", map_panel, (1000, 760))
    title = window.add(label("Title", "", pos=(0, 290), size=(900, 90), font_size=60, bold=True, wrap=False))
    stars = window.add(Node("Stars", [rect((0, 150), (600, 130))]))
    for k, (sprite, empty) in enumerate([("star_gold", "star_silver")] * 3 + [("heart_full", "heart_empty")]):
        m = stars.add(Node(f"Mark{k}", [rect((-225 + 150 * k, 0), (120, 120))]))
        m.add(image("Frame", f"Sprites/UI/{empty}", size=(120, 120), raycast=False))
        fill = m.add(image("Fill", f"Sprites/UI/{sprite}", size=(120, 120), raycast=False))
        fill.components[-1].update({"Type": "Filled", "FillMethod": "Vertical", "_fillAmount": 0})
        gold = m.add(image("Gold", f"Sprites/UI/{sprite}", size=(132, 132), raycast=False))
        gold.active = False
    relaxed = window.add(label("RelaxedBadge", "Relaxed_badge", pos=(0, 75), size=(900, 40), font_size=28, color="#00A656", bold=True, wrap=False))
    relaxed.active = False
    window.add(label("TasksTitle", "Description_tasks", pos=(0, 30), size=(900, 60), font_size=38, bold=True))
    # Room for the longest menu a level has; the briefing centres the dishes it shows and sizes them to fit.
    tasks = window.add(Node("Tasks", [rect((0, -90), (860, 150)), {"type": "GridLayoutGroup", "CellSize": [140, 140], "Spacing": [12, 0], "Padding": [0, 5]}]))
    tip = window.add(Node("Tip", [rect((0, -210), (860, 70)), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#FFF3DC", "RaycastTarget": False}], active=False))
    tip_text = tip.add(label("Text", "", size=(840, 70), font_size=32, wrap=False))
    for i in range(BRIEFING_DISH_SLOTS):
        slot = tasks.add(Node(f"Task{i}", [rect(size=(140, 140)), {"type": "Image"}]))
        slot.components.append({"type": "LevelDescriptionTask", "Bubble": Ref(tip_text)})
    window.add(button("close_button", "Menu_back", (-320, -300), [call(node, "Close", "LevelDescription")], size=(300, 100), font_size=38))
    play = window.add(button("play_button", "Description_play", (320, -300), [], size=(300, 100), font_size=38))
    # After the play button, which the briefing finds as its second button.
    window.add(button("show_me_button", "Demo_show_me", (0, -300), [call(node, "ShowMe", "LevelDescription")], size=(300, 100), font_size=38))
    set_calls(play, [call(map_panel, "MoveTo", Object=Ref(play))])
    node.components = [c for c in node.components if c["type"] != "Panel"]
    node.components.insert(2, {"type": "LevelDescription", "Parent": Ref(map_panel), "Title": Ref(title)})
    return node


def award_list(map_panel):
    # Seven rows of two fit between the title and the back button; a name keeps to its two lines above its count.
    node, window = panel("AwardsPanel", map_panel, (1500, 1000), "Awards_title")
    grid = window.add(Node("List", [rect((0, 20), (1380, 714)), {"type": "GridLayoutGroup", "CellSize": [680, 96], "Spacing": [20, 7], "Columns": 2}]))
    entry = grid.add(Node("Entry", [rect(size=(680, 96)), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#FBE9CC"}, {"type": "Achivment"}], active=False))
    entry.add(image("Picture", "Sprites/Awards/trophy", pos=(-290, 0), size=(76, 76), raycast=False))
    entry.add(label("text", "", pos=(50, 16), size=(560, 60), font_size=22, align="MiddleLeft"))
    entry.add(label("result", "", pos=(50, -31), size=(560, 28), font_size=20, color="#A56953", align="MiddleLeft", wrap=False))
    window.add(back_button(node, (0, -430)))
    node.components.append({"type": "AchivmentList", "EntryTemplate": {"ref": entry, "component": "Achivment"}, "List": Ref(grid)})
    return node


# The statistics page's columns: (label name, heading key, x, width); the stars have one column a difficulty.
STATISTICS_COLUMNS = [("Level", "Statistics_level", -610, 200), ("Money", "Statistics_best", -390, 240),
                      ("NORMAL", "Difficulty_normal", -160, 200), ("EASY", "Difficulty_easy", 40, 200), ("HARD", "Difficulty_hard", 240, 200),
                      ("Served", "Statistics_served", 420, 160), ("Lost", "Statistics_lost", 560, 120), ("Played", "Statistics_played", 680, 120)]

STATISTICS_ROW_HEIGHT = 38


def statistics_page(map_panel):
    """A setting's levels a line each (best money, stars a difficulty, groups served and lost, runs), and the player's totals."""
    node, window = panel("StatisticsPanel", map_panel, (1640, 1000), "Statistics_title")
    setting = window.add(label("Setting", "", pos=(0, 330), size=(900, 60), font_size=40, bold=True, color="#A56953", wrap=False))
    heading = window.add(Node("Heading", [rect((0, 270), (1500, 50))]))
    for name, key, x, width in STATISTICS_COLUMNS:
        heading.add(label(name, key, pos=(x, 0), size=(width, 50), font_size=26, bold=True, wrap=False))
    # Rows low enough that a setting's fourteen (ten levels, three extra levels, a card level) end above the totals.
    grid = window.add(Node("List", [rect((0, -60), (1500, 600)), {"type": "GridLayoutGroup", "CellSize": [1500, STATISTICS_ROW_HEIGHT], "Spacing": [0, 1], "Columns": 1}]))
    row = grid.add(Node("Row", [rect(size=(1500, STATISTICS_ROW_HEIGHT)), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": "#FBE9CC", "RaycastTarget": False}], active=False))
    for name, _, x, width in STATISTICS_COLUMNS:
        row.add(label(name, "", pos=(x, 0), size=(width, STATISTICS_ROW_HEIGHT), font_size=26, wrap=False))
    totals = window.add(label("Totals", "", pos=(0, -345), size=(1500, 50), font_size=30, bold=True, wrap=False))
    window.add(button("previous_button", "Wallpapers_previous", (-520, -415), [call(node, "PreviousSetting", "StatisticsPanel")], size=(300, 80), font_size=32))
    window.add(button("next_button", "Wallpapers_next", (520, -415), [call(node, "NextSetting", "StatisticsPanel")], size=(300, 80), font_size=32))
    window.add(button("back_button", "Menu_back", (0, -415), [call(node, "Close")], size=(300, 80), font_size=32))
    node.components.append({"type": "StatisticsPanel", "RowTemplate": Ref(row), "List": Ref(grid), "SettingTitle": Ref(setting), "Totals": Ref(totals)})
    return node


def award_panel():
    """The award that slides up from under the bottom edge when it is completed."""
    node = Node("AchievmentPanel", [rect((0, -160), (760, 160), anchor=(0.5, 0), pivot=(0.5, 0)),
                                    {"type": "Image", "Sprite": "Sprites/UI/panel", "Type": "Sliced", "RaycastTarget": False}, {"type": "Achivment"}])
    node.add(image("Picture", "Sprites/Awards/trophy", pos=(-290, 0), size=(110, 110), raycast=False))
    node.add(label("Title", "Award_new", pos=(60, 36), size=(560, 56), font_size=34, bold=True, wrap=False))
    node.add(image("Medal", "Sprites/Awards/medal", pos=(320, 30), size=(64, 64), raycast=False))
    node.add(label("Text", "", pos=(60, -24), size=(560, 64), font_size=28))
    return node


def demonstration_overlay():
    """Over a level that plays itself: the caption, the hand that moves to each click, and the panel that ends it."""
    root = Node("DemonstrationOverlay", [stretch()])
    caption = root.add(image("Caption", "Sprites/UI/panel", size=(640, 100), sliced=True, raycast=False))
    caption.components[0] = rect((0, -200), (640, 100), anchor=(0.5, 1))
    caption.active = False
    caption.add(label("Text", "Demo_caption", size=(600, 90), font_size=48, bold=True, wrap=False))
    hand = root.add(Node("Hand", [rect(size=(96, 96), pivot=(0.4, 1)), {"type": "Image", "Sprite": "Sprites/UI/pointer_hand", "RaycastTarget": False}], active=False))
    end = root.add(Node("EndPanel", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": DIM}, {"type": "Panel", "IsIgnoreEsc": True}], active=False))
    window = end.add(image("Window", "Sprites/UI/panel", size=(1000, 520), sliced=True))
    window.add(label("Title", "Demo_caption", pos=(0, 170), size=(900, 90), font_size=56, bold=True, wrap=False))
    window.add(label("Text", "Demo_end", pos=(0, 40), size=(880, 140), font_size=38))
    window.add(button("play_button", "Demo_play", (-230, -150), [call(root, "PlayNow", "LevelDemonstration")], size=(400, 100), font_size=38))
    window.add(button("map_button", "Demo_map", (230, -150), [call(root, "BackToMap", "LevelDemonstration")], size=(400, 100), font_size=38))
    root.components.append({"type": "LevelDemonstration", "Caption": Ref(caption), "Hand": {"ref": hand, "component": "RectTransform"},
                            "EndPanel": {"ref": end, "component": "Panel"}})
    return root


def set_calls(button_node, calls):
    for c in button_node.components:
        if c["type"] == "Button":
            c["OnClick"]["Calls"] = calls


def camera():
    return Node("Main Camera", [{"type": "Camera", "HalfHeight": 5.4, "Background": "#F3C07B"}])


def privacy_policy():
    root = Node("PrivacyPolicy", [{"type": "Canvas"}, {"type": "PrivacyPolicyScene"}, {"type": "MenuKeyboardFocus"}])
    root.add(image("Backdrop", "Sprites/Backgrounds/cafe_backdrop", size=(1920, 1080), raycast=False))
    page = root.add(Node("PrivacyPanel", [stretch(), {"type": "Image", "Sprite": "Sprites/UI/white", "Color": DIM}, {"type": "Panel"}]))
    window = page.add(image("Window", "Sprites/UI/panel", size=(1300, 860), sliced=True))
    window.add(label("Title", "Privacy_title", pos=(0, 330), size=(1100, 90), font_size=60, bold=True))
    window.add(label("Text", "Privacy_text", pos=(0, 110), size=(1100, 320), font_size=38))
    window.add(button("policy_button", "Privacy_policy", (-280, -110), [call(root, "OpenPrivacyPolicyLink")], size=(500, 100), font_size=36))
    window.add(button("terms_button", "Privacy_terms", (280, -110), [call(root, "OpenTermsOfServicesLink")], size=(500, 100), font_size=36))
    window.add(button("accept_button", "Privacy_accept", (-280, -280), [call(root, "MoveToNextScene")], size=(500, 110)))
    window.add(button("quit_button", "MainMenu_quit", (280, -280), [call(root, "QuitGame", "PrivacyPolicyScene")], size=(500, 110)))
    return [camera(), root]


def generate(output):
    for name, roots in (("MainMenuScene", main_menu()), ("PrivacyPolicyScene", privacy_policy())):
        output.json(f"Scenes/{name}.json", {"objects": [dump(r) for r in roots]}, ascii_only=False)
    overlay = demonstration_overlay()
    output.json(f"Prefabs/{overlay.name}.json", dump(overlay), ascii_only=False)


if __name__ == "__main__":
    run(generate)
