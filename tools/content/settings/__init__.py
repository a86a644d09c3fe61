"""The settings' data modules: generate_levels.py writes every one that defines SETTING (see level_writer.py)."""
