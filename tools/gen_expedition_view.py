# Writes content/prefabs/world/expedition/ExpeditionView.json: the harbour, ships, islands and panels of the
# overworld's expedition view, laid out from the tables below. Run: python3 tools/gen_expedition_view.py content/prefabs/world/expedition/ExpeditionView.json
import json
def mr(shape, color): return {"type": "MeshRenderer", "shape": shape, "color": color}
def obj(name, pos=None, scale=None, rot=None, comps=None, children=None, active=None):
    o = {"name": name}
    if active is not None: o["active"] = active
    if pos is not None: o["position"] = pos
    if rot is not None: o["rotation"] = rot
    if scale is not None: o["scale"] = scale
    if comps: o["components"] = comps
    if children: o["children"] = children
    return o
def prim(name, shape, color, pos, scale, rot=None): return obj(name, pos, scale, rot, [mr(shape, color)])
def rt(**k):
    d = {"type": "RectTransform"}; d.update(k); return d
def full(): return rt(anchorMin=[0,0], anchorMax=[1,1], sizeDelta=[0,0])
def text(t, size, color="#FFFFFF", align="MiddleCenter", **k):
    d = {"type": "Text", "text": t, "fontSize": size, "color": color, "alignment": align, "horizontalOverflow": "Overflow", "raycastTarget": False}; d.update(k); return d
def loc(key): return {"type": "Localization_TMP_Text", "key": key}
def rounded(name, color, **over):
    o = {"prefab": "ui/Rounded", "name": name, "overrides": {"": {"Image": {"color": color}}}}
    if over: o["overrides"][""]["RectTransform"] = over
    return o
def img(icon, tint="#FFFFFF"): return {"type": "Image", "color": tint, "raycastTarget": False, "sprite": {"iconId": icon}, "preserveAspect": True}
def finger(): return obj("Finger", comps=[rt(sizeDelta=[120, 120]), img("hand", "#FFE0C2"), {"type": "PointerBob", "height": 28, "periodSeconds": 0.8}])
def pop_clips(prefix):
    return {"type": "LegacyAnimation", "playAutomatically": False, "defaultClip": prefix + "_Open", "clips": [
        {"name": prefix + "_Open", "length": 0.28, "curves": [{"path": "", "property": "Scale", "curve": {"keys": [[0, 0], [0.18, 1.1], [0.28, 1]]}}]},
        {"name": prefix + "_Close", "length": 0.16, "curves": [{"path": "", "property": "Scale", "curve": {"keys": [[0, 1], [0.16, 0]]}}]}]}

SHIPS = [(-1, -3.3, "#E5484D"), (1, -1.1, "#F2C14E"), (2, 1.1, "#5BD16A"), (3, 3.3, "#9B6BE0")]
QUAY_Z = 37.5; SHIP_Z = 40.4
ISLANDS = [
  ("Cove", 1, (-2.7, 0, 49.5), 0.85, [
     {"rewardType": "currency", "probability": 1, "currency": "Cash", "count": 500},
     {"rewardType": "currency", "probability": 0.5, "currency": "Gem", "count": 2},
     {"rewardType": "fish", "probability": 0.3, "fishType": "decoration/fish/Goldfish"},
     {"rewardType": "decoration", "probability": 0.1, "decorationType": "decoration/decorations/Kelp"}]),
  ("Reef", 3, (2.7, 0, 52.5), 1.0, [
     {"rewardType": "currency", "probability": 1, "currency": "Cash", "count": 2000},
     {"rewardType": "fish", "probability": 0.6, "fishType": "decoration/fish/ButterflyFish"},
     {"rewardType": "decoration", "probability": 0.4, "decorationType": "decoration/decorations/RedCoral"},
     {"rewardType": "currency", "probability": 0.2, "currency": "Gem", "count": 5}]),
  ("Lagoon", 8, (-2.6, 0, 58), 1.15, [
     {"rewardType": "currency", "probability": 1, "currency": "Cash", "count": 8000},
     {"rewardType": "currency", "probability": 0.7, "currency": "Gem", "count": 10},
     {"rewardType": "fish", "probability": 0.5, "fishType": "decoration/fish/BlueTang"},
     {"rewardType": "decoration", "probability": 0.3, "decorationType": "decoration/decorations/GiantShell"},
     {"rewardType": "decoration", "probability": 0.1, "decorationType": "decoration/decorations/Anchor"}]),
  ("Volcano", 12, (2.8, 0, 63.5), 1.3, [
     {"rewardType": "currency", "probability": 1, "currency": "Cash", "count": 20000},
     {"rewardType": "currency", "probability": 0.8, "currency": "Gem", "count": 20},
     {"rewardType": "fish", "probability": 0.5, "fishType": "decoration/fish/Pufferfish"},
     {"rewardType": "fish", "probability": 0.3, "fishType": "decoration/fish/Seahorse"},
     {"rewardType": "decoration", "probability": 0.2, "decorationType": "decoration/decorations/Castle"},
     {"rewardType": "decoration", "probability": 0.1, "decorationType": "decoration/decorations/TreasureChest"}]),
]
FACE = [50, 0, 0]   # world-space canvases face the expedition camera

def palm(name, pos, h=1.8, lean=8):
    return obj(name, pos, rot=[0, 0, lean], children=[
        prim("Trunk", "Cylinder", "#8B5A2B", [0, h/2, 0], [0.22, h/2, 0.22]),
        prim("Crown", "Sphere", "#2F9E4F", [0, h, 0], [1.3, 0.45, 1.3]),
        prim("Coconuts", "Sphere", "#6B4423", [0.1, h-0.2, 0.1], [0.3, 0.25, 0.3])])

def island_model(name, s):
    parts = [prim("Shallows", "Cylinder", "#7FD3E6", [0, -0.12, 0], [5.6*s, 0.1, 5.6*s]),
             prim("Sand", "Cylinder", "#F0D9A0", [0, 0.1, 0], [4.4*s, 0.3, 4.4*s])]
    if name == "Cove":
        parts += [prim("Grass", "Cylinder", "#7CC86A", [0.3, 0.3, 0.2], [2.2, 0.15, 2.0]), palm("Palm", [0.4, 0.35, 0.3]),
                  prim("Rock", "Sphere", "#9AA5AE", [-1.1, 0.35, -0.6], [0.8, 0.55, 0.7])]
    elif name == "Reef":
        parts += [prim("Coral A", "Sphere", "#F07A6A", [-1.2, 0.45, 0.4], [0.9, 0.8, 0.9]), prim("Coral B", "Sphere", "#F2A516", [1.1, 0.4, -0.3], [0.8, 0.7, 0.8]),
                  prim("Coral C", "Sphere", "#E56AB3", [0.2, 0.5, 1.0], [0.7, 0.9, 0.7]), prim("Shell", "Sphere", "#FFE0D0", [0.3, 0.32, -1.1], [0.6, 0.25, 0.5]),
                  palm("Palm", [0, 0.35, 0], 1.5, -6)]
    elif name == "Lagoon":
        parts += [prim("Grass", "Cylinder", "#6CC46A", [0, 0.3, 0.2], [3.6, 0.2, 3.4]), prim("Pool", "Cylinder", "#3FB6D8", [0.6, 0.42, -0.5], [1.4, 0.06, 1.2]),
                  palm("Palm A", [-1.2, 0.4, 0.6]), palm("Palm B", [-0.4, 0.4, 1.2], 2.1, -10), palm("Palm C", [1.4, 0.4, 0.9], 1.6, 12),
                  obj("Hut", [-0.9, 0.4, -0.7], children=[prim("Walls", "Box", "#D9A066", [0, 0.4, 0], [0.9, 0.8, 0.9]), prim("Roof", "Cone", "#B5652B", [0, 1.05, 0], [1.4, 0.6, 1.4])])]
    else:
        parts += [prim("Mountain", "Cone", "#7A5A48", [0, 1.5, 0.4], [3.6, 2.6, 3.6]), prim("Crater", "Cylinder", "#E8532E", [0, 2.75, 0.4], [0.9, 0.12, 0.9]),
                  prim("Smoke A", "Sphere", "#D8DDE2B0", [0.1, 3.3, 0.5], [0.9, 0.6, 0.9]), prim("Smoke B", "Sphere", "#E8ECEFA0", [0.4, 3.9, 0.7], [0.7, 0.5, 0.7]),
                  palm("Palm", [-1.8, 0.35, -1.2], 1.4, -12), prim("Rock", "Sphere", "#5E6770", [1.9, 0.35, -1.0], [0.9, 0.6, 0.8])]
    return parts

def world_canvas(name, pos, size, scale, comps=None, children=None, active=None):
    c = [rt(sizeDelta=size), {"type": "Canvas", "renderMode": "WorldSpace", "sortingOrder": 3}]
    return obj(name, pos, scale, FACE, c + (comps or []), children, active)

# Ships
ships = []
for i, (world, x, flag) in enumerate(SHIPS):
    body = [prim("Hull", "Box", "#7A4A2A", [0, 0.35, 0], [1.3, 0.6, 2.6]),
            prim("Bow", "Cone", "#7A4A2A", [0, 0.35, 1.6], [1.3, 0.7, 0.6], [90, 0, 0]),
            prim("Stripe", "Box", "#F4F1EA", [0, 0.55, 0.1], [1.34, 0.1, 2.64]),
            prim("Deck", "Box", "#C89B6A", [0, 0.68, 0], [1.1, 0.08, 2.4]),
            prim("Cabin", "Box", "#F4F1EA", [0, 1.0, -0.6], [0.8, 0.55, 0.8]),
            prim("Mast", "Cylinder", "#5C3D1E", [0, 1.7, 0.4], [0.1, 1.05, 0.1]),
            prim("Sail", "Box", "#FFFDF5", [0, 1.85, 0.45], [1.0, 1.2, 0.06]),
            prim("Flag", "Box", flag, [0.22, 2.85, 0.4], [0.42, 0.24, 0.03]),
            world_canvas("Timer", [0, 3.9, 0], [300, 90], 0.016,
                comps=[{"type": "ScriptableTimerDisplayer", "text": "Label", "timer": "timers/Expedition_Cove"}],
                children=[rounded("Plate", "#1C3A52E0"),
                          obj("Clock", comps=[rt(anchorMin=[0, 0.5], anchorMax=[0, 0.5], anchoredPosition=[42, 0], sizeDelta=[60, 60]), img("clock")]),
                          obj("Label", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 1], anchoredPosition=[30, 0], sizeDelta=[-70, 0]), text("00:00:00", 50)])])]
    sign = world_canvas("Free Sign", [0, 3.3, 0], [110, 110], 0.012, children=[
        obj("Disc", comps=[full(), {"type": "Image", "color": "#3FAE5A", "raycastTarget": False, "sprite": {"iconId": "circle"}}]),
        obj("Check", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 1], sizeDelta=[-30, -30]), img("check")])])
    ships.append(obj(f"Ship {i}", [x, 0, SHIP_Z], comps=[
        {"type": "Animator", "controller": "world/animation/ExpeditionShip"},
        {"type": "ExpeditionShip", "animator": ".", "sailAnimation": "Sail", "returnAnimation": "Return", "worldNum": world,
         "rewardObject": {"prefab": "world/expedition/RewardChest"}, "rewardPosition": f"../../Harbour/Landing {i}",
         "expeditionButton": "Free Sign", "timerDisplayer": "Body/Timer:ScriptableTimerDisplayer"}],
        children=[obj("Body", children=body), sign]))

# Harbour
harbour = [prim("Quay", "Box", "#B8BEC4", [0, 0.2, 35.5], [19, 0.9, 4.5]),
           prim("Quay Edge", "Box", "#8E979F", [0, 0.62, QUAY_Z + 0.1], [17, 0.12, 0.3]),
           prim("Beach", "Box", "#E9D4A4", [0, 0.05, 32], [20, 0.5, 3])]
for i, (_, x, _) in enumerate(SHIPS):
    harbour += [prim(f"Pier {i}", "Box", "#A67C52", [x + 1.1, 0.45, 39.4], [0.45, 0.12, 3.2]),
                prim(f"Post {i}", "Cylinder", "#6B4A2E", [x + 1.1, 0.3, 41.0], [0.18, 0.6, 0.18])]
    harbour.append(obj(f"Landing {i}", [x, 0.65, 36.9]))
harbour += [obj("Lighthouse", [-5.6, 0, 38.8], children=[
               prim("Tower", "Cylinder", "#F4F1EA", [0, 1.8, 0], [0.9, 1.8, 0.9]),
               prim("Band", "Cylinder", "#E5484D", [0, 2.0, 0], [0.94, 0.3, 0.94]),
               prim("Lamp", "Sphere", "#FFE08A", [0, 3.85, 0], [0.7, 0.7, 0.7]),
               prim("Cap", "Cone", "#E5484D", [0, 4.4, 0], [0.9, 0.55, 0.9])]),
            prim("Crate A", "Box", "#C8924E", [5.4, 0.95, 35.6], [0.8, 0.8, 0.8]),
            prim("Crate B", "Box", "#B07A3C", [6.1, 0.85, 36.4], [0.6, 0.6, 0.6], [0, 20, 0]),
            prim("Barrel", "Cylinder", "#8A5A2B", [-4.6, 0.95, 35.8], [0.6, 0.4, 0.6])]

# Islands
islands = []
for name, hours, pos, s, rewards in ISLANDS:
    islands.append(obj(f"Island {name}", list(pos), comps=[
        {"type": "ExpeditionIsland", "rewards": rewards, "timer": f"timers/Expedition_{name}", "islandPanel": "../../Island Panel",
         "key": f"expeditionSeed_{name}", "arrow": "Arrow", "shipManager": "../..", "analyticsKey": name},
        {"type": "BoxCollider", "size": [4.6*s, 3, 4.6*s], "center": [0, 1, 0]}],
        children=island_model(name, s) + [obj("Arrow", [0, 4.6 if name == "Volcano" else 3.2, 0], comps=[{"type": "PointerBob", "height": 0.5, "periodSeconds": 0.9}],
            children=[prim("Point", "Cone", "#FFD34D", [0, 0, 0], [0.7, 0.8, 0.7], [180, 0, 0]), prim("Shaft", "Cylinder", "#FFD34D", [0, 0.7, 0], [0.3, 0.45, 0.3])])]))

def reward_row(): return obj("Rewards", comps=[rt(anchorMin=[0, 0.5], anchorMax=[1, 0.5], anchoredPosition=[0, 6], sizeDelta=[-30, 160]),
    {"type": "HorizontalLayoutGroup", "spacing": 8, "childAlignment": "MiddleCenter", "childForceExpandWidth": False, "childForceExpandHeight": False}])
def card(band_color, band_children, body, clips):
    # Raised by half its height, so the panel stands on the point above the island rather than around it.
    return obj("Card", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 1], anchoredPosition=[0, 215], sizeDelta=[0, 0]), pop_clips(clips)], children=[
        rounded("Shadow", "#00000050", anchorMin=[0, 0], anchorMax=[1, 1], sizeDelta=[0, 0], anchoredPosition=[0, -10]),
        rounded("Plate", "#FFF6E6"),
        obj("Header", comps=[rt(anchorMin=[0, 1], anchorMax=[1, 1], pivot=[0.5, 1], sizeDelta=[0, 96])],
            children=[rounded("Band", band_color)] + band_children)] + body)

offer = world_canvas("Offer Panel", [0, 4, 55], [640, 430], 0.013, comps=[
    {"type": "ExpeditionPanel", "animation": "Card:LegacyAnimation", "openAnimation": "ExpeditionPanel_Open", "closeAnimation": "ExpeditionPanel_Close",
     "displayerParent": "Card/Rewards", "displayerModel": {"prefab": "world/expedition/RewardLine"}, "separatorModel": {"prefab": "world/expedition/RewardSeparator"},
     "durationText": "Card/Header/Duration", "shipManager": "..", "noShipToast": {"key": "EXPEDITION_NO_SHIP", "defaultValue": "Every ship is at sea"},
     "expeditionRewardTutorial_isFromExpedition": "world/expedition/RewardHintFromExpedition"}],
    children=[card("#2F8FC8", [
        obj("Clock", comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[-70, 0], sizeDelta=[70, 70]), img("clock")]),
        obj("Duration", comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[30, 0], sizeDelta=[180, 90]), text("<b>1H</b>", 72)])],
        [reward_row(),
         obj("Start Button", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], pivot=[0.5, 0], anchoredPosition=[0, 24], sizeDelta=[300, 96]),
             {"type": "Button", "targetGraphic": "Face/Face", "onClick": [{"target": "../..:ExpeditionPanel", "method": "OnButtonClicked"}]}],
             children=[{"prefab": "ads/PromptButtonFace", "name": "Face", "overrides": {"Face": {"Image": {"color": "#3FAE5A"}},
                 "Icon": {"Image": {"sprite": {"iconId": "boat"}}}, "Price": {"Text": {"text": "<b>Sail!</b>", "fontSize": 50}, "components": [loc("EXPEDITION_SAIL")]}}}]),
         obj("Hand", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], anchoredPosition=[170, 10], sizeDelta=[120, 120]), ], children=[finger()], active=False)], "ExpeditionPanel")])

island_panel = world_canvas("Island Panel", [0, 4, 60], [640, 430], 0.013, comps=[
    {"type": "ExpeditionIslandPanel", "animation": "Card:LegacyAnimation", "openAnimation": "ExpeditionIslandPanel_Open", "closeAnimation": "ExpeditionIslandPanel_Close",
     "displayerParent": "Card/Rewards", "displayerModel": {"prefab": "world/expedition/RewardLine"}, "separatorModel": {"prefab": "world/expedition/RewardSeparator"},
     "timerText": "Card/Header/Time", "gemText": "Card/Gem Skip/Face/Price", "gemTimerSubtraction": 43200, "rvButton": "Card/Video Skip:RVButton"}],
    children=[card("#E8743B", [
        obj("Clock", comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[-150, 0], sizeDelta=[70, 70]), img("clock")]),
        obj("Time", comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[40, 0], sizeDelta=[300, 90]), text("<b>00:00:00</b>", 66)])],
        [reward_row(),
         obj("Gem Skip", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], pivot=[0.5, 0], anchoredPosition=[-150, 24], sizeDelta=[260, 96]),
             {"type": "Button", "targetGraphic": "Face/Face", "onClick": [{"target": "../..:ExpeditionIslandPanel", "method": "OnGemButtonClicked"}]}],
             children=[{"prefab": "ads/PromptButtonFace", "name": "Face", "overrides": {"Face": {"Image": {"color": "#7B5CD6"}},
                 "Icon": {"Image": {"sprite": {"iconId": "gem"}}}, "Price": {"Text": {"text": "1", "fontSize": 50}}}}]),
         obj("Video Skip", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], pivot=[0.5, 0], anchoredPosition=[150, 24], sizeDelta=[260, 96]),
             {"type": "Button", "targetGraphic": "Rv/Available/Face", "onClick": [{"target": ".:RVButton", "method": "OnButtonClick"}]},
             {"type": "RVButton", "rvId": "ExpeditionSkip", "rvAvailableContent": "Rv/Available", "rvUnavailableContent": "Rv/Unavailable", "styler": ".:RVButtonStyler",
              "RvWatched": [{"target": "../..:ExpeditionIslandPanel", "method": "GrantReward"}],
              "SuccessWithoutRv": [{"target": "../..:ExpeditionIslandPanel", "method": "GrantReward"}]},
             {"type": "RVButtonStyler", "rvItems": ["Rv"], "skipItItems": ["Ticket"]}],
             children=[obj("Rv", comps=[full()], children=[
                 {"prefab": "ads/PromptButtonFace", "name": "Available", "overrides": {"Face": {"Image": {"color": "#F2A516"}}, "Icon": {"Image": {"sprite": {"iconId": "video"}}}, "Price": {"Text": {"text": "<b>Skip</b>", "fontSize": 46}}}},
                 {"prefab": "ads/PromptButtonFace", "name": "Unavailable", "active": False, "overrides": {"Face": {"Image": {"color": "#9AA5AE"}}, "Icon": {"Image": {"sprite": {"iconId": "clock"}}}, "Price": {"Text": {"text": "<b>Wait</b>", "fontSize": 46}}}}]),
                 {"prefab": "ads/PromptButtonFace", "name": "Ticket", "active": False, "overrides": {"Face": {"Image": {"color": "#E8743B"}}, "Icon": {"Image": {"sprite": {"iconId": "ticket"}}}, "Price": {"Text": {"text": "<b>Use</b>", "fontSize": 46}}}}])], "ExpeditionIslandPanel")])

def button_face(name, color, icon, label, size, key=None):
    o = {"prefab": "ads/PromptButtonFace", "name": name, "overrides": {"Face": {"Image": {"color": color}}, "Icon": {"Image": {"sprite": {"iconId": icon}}}, "Price": {"Text": {"text": label, "fontSize": size}}}}
    if key: o["overrides"]["Price"]["components"] = [loc(key)]
    return o

ui = obj("Expedition UI", comps=[rt(), {"type": "Canvas", "sortingOrder": 7}, {"type": "CanvasScaler", "referenceResolution": [1080, 1920], "matchWidthOrHeight": 1}], children=[
    # The way to the islands: a round button at the right, over the bar.
    obj("Islands Button", comps=[rt(anchorMin=[1, 0], anchorMax=[1, 0], pivot=[1, 0], anchoredPosition=[-36, 300], sizeDelta=[220, 220]),
        {"type": "Button", "targetGraphic": "Disc", "onClick": [{"target": {"asset": "events/ShowExpedition"}, "method": "Invoke"}]},
        {"type": "HideButtonInSagamapBeforeStart"}, {"type": "DisableIfIslandExplorationNotEnabled"}], children=[
        obj("Shadow", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 1], anchoredPosition=[0, -8], sizeDelta=[0, 0]), {"type": "Image", "color": "#00000050", "raycastTarget": False, "sprite": {"iconId": "circle"}}]),
        obj("Disc", comps=[full(), {"type": "Image", "color": "#2F8FC8", "raycastTarget": True, "sprite": {"iconId": "circle"}}]),
        obj("Icon", comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[0, 22], sizeDelta=[120, 120]), img("boat")]),
        obj("Label", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 0], pivot=[0.5, 0], anchoredPosition=[0, 22], sizeDelta=[0, 50]), text("<b>Islands</b>", 40), loc("EXPEDITION_ISLANDS")]),
        obj("Hand", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], anchoredPosition=[-20, -70], sizeDelta=[130, 130]), ], children=[finger()], active=False)]),
    # Asks for a destination while the harbour is shown and no ship is out.
    obj("Destination Prompt", comps=[full(), {"type": "UIScreen", "content": "Content"},
        {"type": "ExpeditionDestinationPrompt", "expeditionCameraManager": "../..:ExpeditionCameraManager", "expeditionPanel": "../../Offer Panel:ExpeditionPanel", "shipManager": "../..:ExpeditionShipManager"}],
        children=[obj("Content", active=False, comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], pivot=[0.5, 0], anchoredPosition=[0, 640], sizeDelta=[720, 120])], children=[
            rounded("Shadow", "#00000050", anchorMin=[0, 0], anchorMax=[1, 1], sizeDelta=[0, 0], anchoredPosition=[0, -8]),
            rounded("Plate", "#1C3A52E8"),
            obj("Label", comps=[full(), text("<b>Choose an island!</b>", 56), loc("EXPEDITION_CHOOSE")])])]),
    # The reward screen: only the claim closes it.
    obj("Reward Screen", comps=[full(),
        {"type": "ExpeditionRewardPanel", "animation": "Content/Card:LegacyAnimation", "openAnimation": "ExpeditionRewardPanel_Open", "closeAnimation": "ExpeditionRewardPanel_Close",
         "displayerParent": "Content/Card/Rewards", "displayerModel": {"prefab": "world/expedition/RewardLine"}, "separatorModel": {"prefab": "world/expedition/RewardSeparator"},
         "content": "Content", "selectedReward": "world/expedition/SelectedRewardChest", "marivoData": "decoration/MarivoSaveData", "decorationData": "decoration/MarivoDecorationData",
         "currencyOrigin": "Content/Card/Chest"}],
        children=[obj("Content", active=False, comps=[full()], children=[
            obj("Dim", comps=[full(), {"type": "Image", "color": "#06121DB0", "raycastTarget": True}]),
            obj("Card", comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[0, 60], sizeDelta=[920, 900]), pop_clips("ExpeditionRewardPanel")], children=[
                rounded("Shadow", "#00000060", anchorMin=[0, 0], anchorMax=[1, 1], sizeDelta=[0, 0], anchoredPosition=[0, -16]),
                rounded("Plate", "#FFF6E6"),
                obj("Band", comps=[rt(anchorMin=[0, 1], anchorMax=[1, 1], pivot=[0.5, 1], sizeDelta=[0, 150])], children=[
                    rounded("Fill", "#2F8FC8"),
                    obj("Title", comps=[full(), text("<b>Expedition rewards</b>", 66), loc("EXPEDITION_REWARDS")])]),
                obj("Chest", comps=[rt(anchorMin=[0.5, 1], anchorMax=[0.5, 1], anchoredPosition=[0, -290], sizeDelta=[220, 220]), img("chest", "#C98A3C")]),
                obj("Rewards", comps=[rt(anchorMin=[0, 0.5], anchorMax=[1, 0.5], anchoredPosition=[0, -40], sizeDelta=[-40, 170]),
                    {"type": "HorizontalLayoutGroup", "spacing": 10, "childAlignment": "MiddleCenter", "childForceExpandWidth": False, "childForceExpandHeight": False}]),
                obj("Claim", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], pivot=[0.5, 0], anchoredPosition=[-200, 60], sizeDelta=[340, 130]),
                    {"type": "Button", "targetGraphic": "Face/Face", "onClick": [{"target": "../../..:ExpeditionRewardPanel", "method": "OnClaimButtonClicked"}]}],
                    children=[button_face("Face", "#3FAE5A", "check", "<b>Claim</b>", 54, "EXPEDITION_CLAIM")]),
                obj("Double", comps=[rt(anchorMin=[0.5, 0], anchorMax=[0.5, 0], pivot=[0.5, 0], anchoredPosition=[200, 60], sizeDelta=[340, 130]),
                    {"type": "Button", "targetGraphic": "Rv/Available/Face", "onClick": [{"target": ".:RVButton", "method": "OnButtonClick"}]},
                    {"type": "RVButton", "rvId": "ExpeditionDouble", "rvAvailableContent": "Rv/Available", "rvUnavailableContent": "Rv/Unavailable", "styler": ".:RVButtonStyler",
                     "RvWatched": [{"target": "../../..:ExpeditionRewardPanel", "method": "GrantRvReward"}],
                     "SuccessWithoutRv": [{"target": "../../..:ExpeditionRewardPanel", "method": "GrantRvReward"}]},
                    {"type": "RVButtonStyler", "rvItems": ["Rv"], "skipItItems": ["Ticket"]}],
                    children=[obj("Rv", comps=[full()], children=[button_face("Available", "#F2A516", "video", "<b>×2</b>", 60),
                                                                   dict(button_face("Unavailable", "#9AA5AE", "clock", "<b>×2</b>", 60), active=False)]),
                              dict(button_face("Ticket", "#E8743B", "ticket", "<b>×2</b>", 60), active=False)])])])]),
    # The guide's hand at the way back, shown by its last step.
])

guide = obj("Guide", comps=[{"type": "ExpeditionTutorial", "steps": ["Go To Expedition:ExpeditionTutorialStep_GoToExpedition", "Select Island:ExpeditionTutorialStep_SelectIsland",
    "Start Expedition:ExpeditionTutorialStep_StartExpedition", "Go To Aquarium:ExpeditionTutorialStep_GoToAquarium"]}], children=[
    obj("Go To Expedition", comps=[{"type": "ExpeditionTutorialStep_GoToExpedition", "hand": "../../Expedition UI/Islands Button/Hand", "ShowExpeditionEvent": "events/ShowExpedition"}]),
    obj("Select Island", comps=[{"type": "ExpeditionTutorialStep_SelectIsland"}]),
    obj("Start Expedition", comps=[{"type": "ExpeditionTutorialStep_StartExpedition", "hand": "../../Offer Panel/Card/Hand"}]),
    obj("Go To Aquarium", comps=[{"type": "ExpeditionTutorialStep_GoToAquarium", "closeButtonHolder": "../../Close Sign", "hand": "../../Close Sign/Hand", "ShowAquariumEvent": "events/ShowAquarium"}])])

root = {"name": "Expedition View", "position": [-45, 0, -60], "scale": 1.8, "components": [
    {"type": "ExpeditionCameraManager", "camera": ".", "aquariumPosition": [0, 0, 0], "expeditionPosition": [-45, 0, 24.5], "duration": 0.6},
    {"type": "ExpeditionShipManager", "islands": [f"Islands/Island {n[0]}" for n in ISLANDS], "ships": [f"Ships/Ship {i}" for i in range(4)]},
    {"type": "ScriptableEventListener", "Event": "events/ShowExpedition", "Listener": [{"target": ".:ExpeditionCameraManager", "method": "ShowExpedition", "bool": True}]},
    {"type": "ScriptableEventListener", "Event": "events/ShowAquarium", "Listener": [{"target": ".:ExpeditionCameraManager", "method": "ShowExpedition", "bool": False}]},
    {"type": "ScriptableEventListener", "Event": "world/expedition/ShowRewardScreen", "Listener": [{"target": "Expedition UI/Reward Screen:ExpeditionRewardPanel", "method": "Open"}]},
    {"type": "ExpeditionRewardTutorial", "rewardCamera": "Reward Camera", "showAquariumEvent": "events/ShowAquarium",
     "rewardPendingToast": {"key": "EXPEDITION_REWARD_WAITS", "defaultValue": "A chest waits at the harbour!"},
     "isFromExpedition": "world/expedition/RewardHintFromExpedition", "runFromExpeditionInfo": "world/expedition/RunRewardHintFromInfo"}],
  "children": [
    obj("Harbour", children=harbour),
    obj("Ships", children=ships),
    obj("Islands", children=islands),
    offer, island_panel,
    world_canvas("Close Sign", [4.7, 3, 62], [150, 150], 0.011, children=[
        obj("Button", comps=[full(), {"type": "Button", "targetGraphic": "Disc", "onClick": [{"target": {"asset": "events/ShowAquarium"}, "method": "Invoke"}]}], children=[
            obj("Shadow", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 1], anchoredPosition=[0, -8], sizeDelta=[0, 0]), {"type": "Image", "color": "#00000050", "raycastTarget": False, "sprite": {"iconId": "circle"}}]),
            obj("Disc", comps=[full(), {"type": "Image", "color": "#E5484D", "raycastTarget": True, "sprite": {"iconId": "circle"}}]),
            obj("Cross", comps=[rt(anchorMin=[0, 0], anchorMax=[1, 1], sizeDelta=[-50, -50]), img("cross")])]),
        obj("Hand", active=False, comps=[rt(anchorMin=[0.5, 0.5], anchorMax=[0.5, 0.5], anchoredPosition=[30, -110], sizeDelta=[110, 110]), ], children=[finger()])]),
    obj("Reward Camera", [0, 12, 28.5], rot=[48, 0, 0], active=False, comps=[{"type": "Camera", "fieldOfView": 55, "depth": 3, "backgroundColor": "#7FB8E8"}]),
    # The guide's dimming of the world: a sprite kept just in front of the camera the scene names.
    obj("Camera Cover", comps=[{"type": "CameraCover", "Cover_img": "Shade"},
        {"type": "ObjectFollower", "properties": {"positionSpace": "Self", "positionOffset": [0, 0, 1.5], "rotationSpace": "Self"}, "smoothTime": 0}],
        children=[obj("Shade", comps=[{"type": "SpriteRenderer", "iconId": "square", "size": [6, 6], "color": "#0B1A2600", "sortingOrder": 50}])]),
    ui, guide]}

out = json.dumps(root, indent=1, ensure_ascii=False)
import sys
hdr = """// The expedition view of the overworld, away from the aquariums: a harbour with four ships (the first always there,
// the others once their world's ship is repaired), four islands of 1, 3, 8 and 12 hours at sea, the offer and
// running panels over them, the chest the ships bring back, the reward screen, the "Islands" button and the
// first-visit guide. It lies in the sea west of the map, scaled to the map camera's view; the scene gives the camera
// group that moves and the map's scroller.
"""
open(sys.argv[1], "w").write(hdr + out + "\n")

def fmt(v, ind=0, width=120):
    flat = json.dumps(v, ensure_ascii=False)
    if len(flat) + ind <= width or not isinstance(v, (dict, list)): return flat
    pad = " " * (ind + 2)
    if isinstance(v, list):
        return "[\n" + ",\n".join(pad + fmt(x, ind + 2, width) for x in v) + "\n" + " " * ind + "]"
    return "{\n" + ",\n".join(pad + json.dumps(k) + ": " + fmt(x, ind + 2, width) for k, x in v.items()) + "\n" + " " * ind + "}"
open(sys.argv[1], "w").write(hdr + fmt(root) + "\n")
