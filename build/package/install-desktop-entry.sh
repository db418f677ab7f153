#!/bin/sh
# Puts Zestorama in this user's desktop menu, with its icon, pointing at this folder.
# Run it again after moving the folder. Nothing is written outside ~/.local/share.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
for icon in "$here"/icons/hicolor/*/apps/zestorama.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/zestorama.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Zestorama\"|" "$here/zestorama.desktop" > "$data/applications/zestorama.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Zestorama is in your menu: $data/applications/zestorama.desktop"
