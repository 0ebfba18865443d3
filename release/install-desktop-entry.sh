#!/usr/bin/env sh
# Adds Twinfold, from the folder this script stands in, to the applications menu of this user.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed "s|@DIR@|$dir|g" "$dir/twinfold.desktop" > "$apps/twinfold.desktop"
echo "Twinfold added to the applications menu ($apps/twinfold.desktop)"
